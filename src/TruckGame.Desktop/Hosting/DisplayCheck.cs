namespace TruckGame.Desktop.Hosting;

/// <summary>Opening a window without a display crashes the native library, so look before leaping.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the reason.</summary>
    public static string? Problem(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. " +
               "Run the game in a desktop session, or under a virtual display (xvfb-run).";
    }
}
