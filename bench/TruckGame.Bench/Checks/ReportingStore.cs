using System.Globalization;
using TruckGame.Platform.Store;

namespace TruckGame.Bench.Checks;

/// <summary>
/// Says on stdout each write it starts ("w KEY int|float VALUE") and each that returned ("ok"). Stdout
/// flushes every line, so a line read after a kill means the write before it had returned.
/// </summary>
public sealed class ReportingStore(ISettingsStore stored) : ISettingsStore
{
    public long Returned { get; private set; }

    public int GetInt(string key) => stored.GetInt(key);

    public float GetFloat(string key) => stored.GetFloat(key);

    public void SetInt(string key, int value)
    {
        Console.WriteLine($"w {key} int {value.ToString(CultureInfo.InvariantCulture)}");
        stored.SetInt(key, value);
        Done();
    }

    public void SetFloat(string key, float value)
    {
        Console.WriteLine($"w {key} float {value.ToString("R", CultureInfo.InvariantCulture)}");
        stored.SetFloat(key, value);
        Done();
    }

    private void Done()
    {
        Returned++;
        Console.WriteLine("ok");
    }
}
