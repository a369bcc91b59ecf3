namespace TruckGame.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped with the reason, except under CI,
/// where it runs (and fails) so a missing virtual display cannot go unnoticed.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Present && !Display.OnCi) Skip = Display.MissingReason;
    }
}

public static class Display
{
    public const string MissingReason = "No display: DISPLAY and WAYLAND_DISPLAY are unset (run under xvfb-run to include the window tests).";

    public static bool Present =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Fails with a clear message under CI when the display is missing.</summary>
    public static void Require()
    {
        if (!Present) Assert.Fail("CI is set but there is no display: the window tests must run under xvfb-run.");
    }
}
