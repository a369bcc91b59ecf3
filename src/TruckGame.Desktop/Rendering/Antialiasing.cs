using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// Whether the window gets 4x multisampling: on, except on a software GL renderer, where it roughly doubles the
/// cost of every pixel. Multisampling is fixed when the window is made (raylib keeps the flag for any later
/// window too), before the renderer's name can be read, so the choice is made in two steps:
/// before the window, Linux without a GPU device node (or with Mesa told to use software) opens without it;
/// after it, a window that got it anyway on a software renderer has multisampled drawing switched off, which
/// saves most of the cost. TRUCKGAME_MSAA=on|off decides outright and skips both.
/// </summary>
public static class Antialiasing
{
    public const string Variable = "TRUCKGAME_MSAA";

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swiftshader", "swrast"];

    /// <summary>True when the window's drawing is multisampled (asked for, and not switched off on a software renderer).</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>Opens the window through <paramref name="open"/>, given whether to ask for multisampling.</summary>
    public static void OpenWindow(Action<bool> open, Action<string> log)
    {
        var forced = Forced(Environment.GetEnvironmentVariable(Variable));
        bool msaa = forced ?? !LikelySoftware();
        open(msaa);
        Multisampled = msaa;
        if (forced is not null || !IsWindowReady()) return;
        string? renderer = GlRenderer.Name();
        if (!IsSoftware(renderer)) return;
        if (msaa) GlRenderer.DisableMultisample();
        Multisampled = false;
        log($"Software renderer ({renderer}): anti-aliasing off.");
    }

    /// <summary>The forced choice from the variable's value, or null to decide by the machine.</summary>
    public static bool? Forced(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "on" or "1" or "true" => true,
        "off" or "0" or "false" => false,
        _ => null,
    };

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Linux only: Mesa draws in software when told to, or when there is no GPU device to draw on.</summary>
    private static bool LikelySoftware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        return IsSoftwareHint(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"), Environment.GetEnvironmentVariable("GALLIUM_DRIVER"))
            || (!HasAny("/dev/dri", "renderD*") && !HasAny("/dev", "nvidia[0-9]*"));
    }

    public static bool IsSoftwareHint(string? alwaysSoftware, string? galliumDriver) =>
        alwaysSoftware is { Length: > 0 } and not "0" and not "false" || IsSoftware(galliumDriver);

    private static bool HasAny(string dir, string pattern)
    {
        try
        {
            return Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir, pattern).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
