namespace TruckGame.Platform.Core;

/// <summary>
/// The engine's plain text log. Tests read <see cref="Lines"/>; the desktop host mirrors every line to
/// stdout as it is written, so only the latest lines are kept in memory.
/// </summary>
public sealed class GameLog
{
    /// <summary>Lines kept in memory; a session of many hours writes far more.</summary>
    public const int KeptLines = 2000;

    private readonly BoundedLines _lines = new(KeptLines);

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Every line written since the start, kept or not.</summary>
    public long Written => _lines.Total;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        _lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) => _lines.Contains(line);
}
