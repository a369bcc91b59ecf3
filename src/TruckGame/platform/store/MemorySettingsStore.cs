/*
 * Keeps integers and fractions in two separate dictionaries, so a key set only as one type reads
 * as 0 through the other.
 */
namespace TruckGame.Platform.Store;

/// <summary>Settings kept in memory, for tests and benchmarks.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts set calls, so storing the same value again still adds one.
    /// </summary>
    public int Writes { get; private set; }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        _ints[key] = value;
        Writes++;
    }

    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;

    public void SetFloat(string key, float value)
    {
        _floats[key] = value;
        Writes++;
    }

    /// <summary>
    /// Tells a stored 0 from a key never written, which the getters cannot.
    /// </summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);
}
