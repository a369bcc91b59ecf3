using System.Globalization;

namespace TruckGame.Desktop.Hosting;

/// <summary>Parses the host's flags; anything unknown or malformed is refused with one clear line.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: TruckGame.Desktop [--data-dir DIR] [--width W] [--height H] [--fullscreen] " +
        "[--frames N] [--screenshot FILE] [--scene N] [--stats [--stats-skip S]] [--take-job ROUTE] [--view chase|cab|wheel|fixed|cinematic|top] [--autodrive] [--watch-ad] [--graphics 1|2|3] [--time-of-day HH:MM] [--raw-draw [--default-shader]] [--bare-window]  (scene 99: render test, 98: crowded render test)";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--data-dir": o = o with { DataDir = Text(args, ref i) }; break;
                case "--width": o = o with { Width = Number(args, ref i, 160, 16384), SizeGiven = true }; break;
                case "--height": o = o with { Height = Number(args, ref i, 120, 16384), SizeGiven = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--frames": o = o with { Frames = Number(args, ref i, 1, int.MaxValue) }; break;
                case "--screenshot": o = o with { Screenshot = Path.GetFullPath(Text(args, ref i)) }; break;
                case "--scene": o = o with { Scene = Number(args, ref i, 0, 999) }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--stats-skip": o = o with { StatsSkipSeconds = Number(args, ref i, 0, 3600) }; break;
                case "--take-job": o = o with { TakeJob = Number(args, ref i, 1, 18) }; break;
                case "--view": o = o with { View = ViewName(args, ref i) }; break;
                case "--autodrive": o = o with { AutoDrive = true }; break;
                case "--watch-ad": o = o with { WatchAd = true }; break;
                case "--graphics": o = o with { Graphics = Number(args, ref i, 1, 3) }; break;
                case "--time-of-day": o = o with { TimeOfDay = ClockTime(args, ref i) }; break;
                case "--raw-draw": o = o with { RawDraw = true }; break;
                case "--default-shader": o = o with { DefaultShader = true }; break;
                case "--bare-window": o = o with { BareWindow = true }; break;
                default: throw new CommandLineException($"Unknown flag '{flag}'. {Usage}");
            }
        }

        return o;
    }

    private static string Text(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{flag} needs a value. {Usage}");
        }

        string v = args[++i];
        if (v.Length == 0) throw new CommandLineException($"{flag} needs a non-empty value.");
        return v;
    }

    private static int Number(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        string flag = args[i];
        string v = Text(args, ref i);
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            throw new CommandLineException($"{flag} needs a whole number, not '{v}'.");
        }

        if (n < min || n > max) throw new CommandLineException($"{flag} must be between {min} and {max}, not {n}.");
        return n;
    }

    /// <summary>"HH:MM" on a 24-hour clock, as a fraction of the day.</summary>
    private static float ClockTime(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        string text = Text(args, ref i);
        var parts = text.Split(':');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) &&
            parts[1].Length == 2 && h is >= 0 and <= 23 && m is >= 0 and <= 59)
        {
            return (h * 60 + m) / 1440f;
        }

        throw new CommandLineException($"{flag} takes a time HH:MM from 00:00 to 23:59, not '{text}'.");
    }

    private static Platform.Vehicle.CameraView ViewName(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        string text = Text(args, ref i);
        if (Enum.TryParse<Platform.Vehicle.CameraView>(text, ignoreCase: true, out var v) && Enum.IsDefined(v)) return v;
        throw new CommandLineException($"{flag} takes one of chase, cab, wheel, fixed, cinematic, top; not '{text}'.");
    }
}
