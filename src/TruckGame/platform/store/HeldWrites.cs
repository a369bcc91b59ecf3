using Microsoft.Data.Sqlite;

namespace TruckGame.Platform.Store;

/// <summary>
/// Writes the file refused (disk full, file made read-only). They stay readable, so the game goes on
/// with what it wrote, and every later write tries them again until the file takes them.
/// </summary>
internal sealed class HeldWrites
{
    private readonly Dictionary<string, (SqliteCommand Command, object Value)> _held = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public int Count => _held.Count;

    public bool TryGet(string key, out object value)
    {
        bool found = _held.TryGetValue(key, out var entry);
        value = entry.Value;
        return found;
    }

    public void Hold(string key, SqliteCommand command, object value)
    {
        if (!_held.ContainsKey(key)) _order.Add(key);
        _held[key] = (command, value);
    }

    /// <summary>Writes what is held, oldest first; stops at the first refusal and throws it.</summary>
    public void Flush(Action<SqliteCommand, string, object> write)
    {
        while (_order.Count > 0)
        {
            string key = _order[0];
            var (command, value) = _held[key];
            write(command, key, value);
            _held.Remove(key);
            _order.RemoveAt(0);
        }
    }
}
