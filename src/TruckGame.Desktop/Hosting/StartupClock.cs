namespace TruckGame.Desktop.Hosting;

/// <summary>Says when the first frame went to the screen, in Unix milliseconds, so a script that noted the launch can time the start-up.</summary>
internal static class StartupClock
{
    public static void FirstFrame() =>
        Console.WriteLine(FormattableString.Invariant($"First frame shown at {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} unix ms"));
}
