namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Opening a window without a display crashes the native library, so look before leaping: the
/// display must be named and its server must answer.
/// </summary>
public static class DisplayCheck
{
    private const string Hint = "Run the game in a desktop session, or under a virtual display (xvfb-run).";

    /// <summary>Null when a window can be opened, else the reason.</summary>
    /// <param name="answers">Whether an X server answers at a display name; the real check connects to it.</param>
    public static string? Problem(Func<string, string?>? env = null, Func<string, bool>? answers = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        answers ??= X11Display.Answers;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = env("DISPLAY");
        string? wayland = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            // The window library speaks X only; a Wayland desktop serves it through XWayland's DISPLAY.
            return string.IsNullOrEmpty(wayland)
                ? $"No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. {Hint}"
                : $"No display found: only WAYLAND_DISPLAY ({wayland}) is set, and the game's window needs an X display (XWayland) named in DISPLAY. {Hint}";
        }

        return answers(x) ? null : $"No display found: DISPLAY is {x}, but no X server answers there. {Hint}";
    }
}
