using TruckGame.Platform.Store;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// The player's settings as they stand, with every write kept in memory: a run that plays for the
/// player sees their trucks and money but leaves their saved progress exactly as it was.
/// </summary>
public sealed class ScratchSettingsStore(ISettingsStore saved) : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public int GetInt(string key) => _ints.TryGetValue(key, out int v) ? v : saved.GetInt(key);

    public void SetInt(string key, int value) => _ints[key] = value;

    public float GetFloat(string key) => _floats.TryGetValue(key, out float v) ? v : saved.GetFloat(key);

    public void SetFloat(string key, float value) => _floats[key] = value;
}
