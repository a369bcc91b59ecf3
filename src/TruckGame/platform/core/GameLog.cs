namespace TruckGame.Platform.Core;

/// <summary>The engine's plain text log. Tests read <see cref="Lines"/>; the desktop host mirrors it to stdout.</summary>
public sealed class GameLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        _lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) => _lines.Contains(line);
}
