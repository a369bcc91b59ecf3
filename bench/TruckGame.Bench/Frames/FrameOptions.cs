using System.Globalization;

namespace TruckGame.Bench.Frames;

/// <summary>
/// How long a frame benchmark warms up and how many frames it then times. The warm-up lasts at least
/// <see cref="Warmup"/> frames and <see cref="WarmupSeconds"/> of wall time: headless frames race by, and
/// the JIT only recompiles hot code with full optimisation after a while in real time, as a player's
/// first two seconds at 60 fps would give it.
/// </summary>
/// With <see cref="Split"/> the physics step is also split into its parts and the component calls are timed by class;
/// each call then pays for two timestamps, so the whole-frame figures of such a run read a little high.
public sealed record FrameOptions(int Warmup, double WarmupSeconds, int Frames, bool Split = false)
{
    public static readonly FrameOptions Default = new(120, 2.0, 2000);

    public const string Help = "--warmup N (default 120), --warmup-seconds S (default 2), --frames N (default 2000), --split";

    /// <summary>Null, after saying why, when an option is unknown or malformed.</summary>
    public static FrameOptions? Parse(string name, string[] args)
    {
        var o = Default;
        for (var i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            int value = 0;
            double seconds = 0;
            bool number = hasValue && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out value);
            bool fraction = hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0;
            switch (args[i])
            {
                case "--warmup" when number:
                    o = o with { Warmup = value };
                    i++;
                    break;
                case "--warmup-seconds" when fraction:
                    o = o with { WarmupSeconds = seconds };
                    i++;
                    break;
                case "--split":
                    o = o with { Split = true };
                    break;
                case "--frames" when number && value > 0:
                    o = o with { Frames = value };
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"{name}: bad option {args[i]} (options: {Help})");
                    return null;
            }
        }

        return o;
    }
}
