using System.Globalization;
using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Tests.Support;

/// <summary>
/// A shell without job control starts its background jobs with SIGINT ignored, and the ignore passes down to every
/// process started below them; the game, as any well-behaved program, keeps an ignore it was started with. A test
/// that sends the game SIGINT puts the default back in the test process first, so what it tests is the game's own
/// handling and not how the test run happened to be started.
/// </summary>
internal static class InheritedSignals
{
    private const int Interrupt = 2;

    public static bool InterruptIgnored()
    {
        if (!OperatingSystem.IsLinux()) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (mask & (1UL << (Interrupt - 1))) != 0;
        }

        return false;
    }

    /// <summary>Gives SIGINT back its default action if this process was started with it ignored; otherwise leaves it.</summary>
    public static void DefaultInterrupt()
    {
        if (InterruptIgnored()) SetDefault(Interrupt, 0);
    }

    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint SetDefault(int signal, nint handler);
}
