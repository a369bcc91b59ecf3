namespace TruckGame.Platform.Store;

/// <summary>
/// The game's only persistent state: named integers, plus two fractional keys.
/// A key never written reads as 0. Writes are durable when the call returns.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    float GetFloat(string key);

    void SetFloat(string key, float value);
}
