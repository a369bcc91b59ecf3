using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// Whether the window asks for 4x multisampling. It is on, except on a software GL renderer, where it roughly
/// doubles the cost of every pixel. The renderer's name is only known once a window is open, so the host opens
/// with it on and reopens without it when the name turns out to be a software rasteriser. TRUCKGAME_MSAA=on|off
/// decides outright and skips the check.
/// </summary>
public static class Antialiasing
{
    public const string Variable = "TRUCKGAME_MSAA";

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swiftshader", "swrast"];

    /// <summary>The forced choice from the variable's value, or null to decide by the renderer.</summary>
    public static bool? Forced(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "on" or "1" or "true" => true,
        "off" or "0" or "false" => false,
        _ => null,
    };

    /// <summary>
    /// Opens the window through <paramref name="open"/> (given whether to ask for multisampling), a second time
    /// without it when the first turned out to be a software rasteriser.
    /// </summary>
    public static void OpenWindow(Action<bool> open, Action<string> log)
    {
        var forced = Forced(Environment.GetEnvironmentVariable(Variable));
        open(forced ?? true);
        if (forced is not null || !IsWindowReady()) return;
        string? renderer = GlRenderer.Name();
        if (!IsSoftware(renderer)) return;
        CloseWindow();
        open(false);
        log($"Software renderer ({renderer}): anti-aliasing off.");
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
