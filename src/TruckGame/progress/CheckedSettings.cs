using TruckGame.Platform.Store;

namespace TruckGame.Progress;

/// <summary>
/// The stored settings as the game reads them: a value outside what the game itself writes (a city 9, a
/// truck 7) is damage to that key, and reads as the key's first-start value instead of soft-locking the
/// game. Each damaged key is told to the log once.
/// </summary>
public sealed class CheckedSettings(ISettingsStore stored) : ISettingsStore
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>One line per damaged key, for the game's log.</summary>
    public event Action<string>? Damaged;

    public ISettingsStore Stored => stored;

    /// <summary>Keys found damaged so far; a game that started from sound settings must never add one.</summary>
    public IReadOnlyCollection<string> DamagedKeys => _told;

    public int GetInt(string key)
    {
        int value = stored.GetInt(key);
        if (StoredRanges.Find(key) is not { } range || range.Holds(value)) return value;
        // 0 is what a key never written reads: a first start, not damage.
        if (value != 0 && _told.Add(key))
        {
            Damaged?.Invoke($"Stored \"{key}\" holds {value}, which the game never writes; it is read as {range.Fallback}.");
        }

        return range.Fallback;
    }

    public void SetInt(string key, int value) => stored.SetInt(key, value);

    public float GetFloat(string key) => stored.GetFloat(key);

    public void SetFloat(string key, float value) => stored.SetFloat(key, value);
}
