/*
 * Wraps a memory store and appends each SetInt call to a list before passing it on, repeats
 * included, so a test can check which integers were saved and in what order.
 */
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Support;

/// <summary>An in-memory store that also keeps the order of its integer writes.</summary>
public sealed class WriteLog : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<(string Key, int Value)> IntWrites { get; } = new();

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        IntWrites.Add((key, value));
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
}
