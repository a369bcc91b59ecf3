/*
 * Turns the argument list into one HostOptions, driven by a table of flags that also supplies the
 * usage and help texts. Parse looks each argument up by name and lets that flag's reader return a
 * changed copy of the options, moving the shared index past any value it takes. The value readers
 * all go through Text, which does that move, and then check their own format and range. Once the
 * arguments are used up, Checked refuses combinations that make no sense together. Every refusal
 * is a CommandLineException, thrown at the first problem found.
 */
using System.Globalization;
using TruckGame.Missions;

namespace TruckGame.Desktop.Hosting;

/// <summary>Parses the host's flags; anything unknown, malformed, repeated or contradictory is refused with one clear line.</summary>
public static class CommandLine
{
    /// <summary>
    /// On entry i stands at the flag's own name; on return it must stand at the last argument used.
    /// A flag without a value leaves i alone, one with a value moves it on by one, and the loop in
    /// Parse then steps to the next flag.
    /// </summary>
    private delegate HostOptions Reader(HostOptions o, IReadOnlyList<string> args, ref int i);

    /// <summary>
    /// An empty Value means the flag takes none, and the usage line then leaves the value out. It
    /// is text only: whether an argument is really consumed depends on Read, so the two must agree.
    /// </summary>
    private sealed record Flag(string Name, string Value, string Meaning, Reader Read);

    /// <summary>
    /// Order here is the order in the usage and help texts. Limits quoted in a meaning, such as
    /// 1..18 for --take-job, are written apart from the ones the reader enforces, so change both
    /// together. Either of --width and --height sets SizeGiven, which tells an explicit 1280 from
    /// the default.
    /// </summary>
    private static readonly Flag[] Flags =
    [
        new("--data-dir", "DIR", "keep progress in DIR instead of the user's data folder", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { DataDir = Text(a, ref i) }),
        new("--width", "W", "window width (default 1280)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Width = Number(a, ref i, 160, 16384), SizeGiven = true }),
        new("--height", "H", "window height (default 720)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Height = Number(a, ref i, 120, 16384), SizeGiven = true }),
        new("--fullscreen", "", "start full screen", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Fullscreen = true }),
        new("--scene", "N", "start in scene N (0 menu, 1 the road; 99 and 98 render tests)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Scene = Number(a, ref i, 0, 999) }),
        new("--frames", "N", "quit after N frames (automation)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Frames = Number(a, ref i, 1, int.MaxValue) }),
        new("--screenshot", "FILE", "save the last of the --frames as a PNG", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Screenshot = FullPath(a, ref i) }),
        new("--stats", "", "print frame-time figures on exit", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Stats = true }),
        new("--stats-skip", "S", "with --stats: leave the first S seconds out of the figures", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { StatsSkipSeconds = Number(a, ref i, 0, 3600) }),
        new("--take-job", "ROUTE", "on the road: take freight job 1..18 and load it at once", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { TakeJob = Number(a, ref i, 1, 18) }),
        new("--take-mission", "N", "on the road: take cement mission N, load it at the silo, then pour at its site", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { TakeMission = Number(a, ref i, 1, MissionTable.Count) }),
        new("--take-patient", "N", "on the road: take patient job N, the ambulance at the patient with its siren on", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { TakePatient = Number(a, ref i, 1, PatientTable.Count) }),
        new("--view", "NAME", "on the road: camera view chase, cab, wheel, fixed, cinematic or top", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { View = ViewName(a, ref i) }),
        new("--autodrive", "", "on the road: the route driver takes the truck to the next city", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { AutoDrive = true }),
        new("--watch-ad", "", "in the menu: press the free-cash offer at once", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { WatchAd = true }),
        new("--graphics", "N", "graphics level 1 low, 2 medium, 3 high", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Graphics = Number(a, ref i, 1, 3) }),
        new("--menu-truck", "N", "in the menu: show truck 1..4 (screenshots of its paint)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { MenuTruck = Number(a, ref i, 1, 4) }),
        new("--truck-state", "STATE", "on the road: make the truck dirty, damaged, repaired, raised or lowered, run the wash or stand in its bay (screenshots)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { TruckState = StateName(a, ref i) }),
        new("--time-of-day", "HH:MM", "on the road: start the day at that hour instead of midnight (screenshots, benchmarks)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { TimeOfDay = ClockTime(a, ref i) }),
        new("--slow-motion", "N", "run the game N times slower than the clock, 1..10, printing the game clock every 10 s (hand tests through a slow screenshot loop)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { SlowMotion = Number(a, ref i, 1, 10) }),
        new("--press", "KEY,KEY...", "press these keys or pad buttons one after another once the first scene has settled (screenshots)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Press = KeyNamesOf(a, ref i) }),
        new("--write-icon", "FILE", "write the game's icon as a PNG and exit, opening no window (the release's desktop entry)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { WriteIcon = FullPath(a, ref i) }),
        new("--raw-draw", "", "draw the scene's meshes only, with no game around them (benchmarks)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { RawDraw = true }),
        new("--default-shader", "", "with --raw-draw: draw with the window library's own shader (the frame budget's floor)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { DefaultShader = true }),
        new("--bare-window", "", "open a bare window, show one cleared frame and quit (the start-up benchmark's floor)", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { BareWindow = true }),
        new("--help", "", "print this list and exit", (HostOptions o, IReadOnlyList<string> a, ref int i) => o with { Help = true }),
    ];

    /// <summary>
    /// Must stay below Flags, because static fields are initialised in the order they are written.
    /// Two entries with the same name would make ToDictionary throw when the class is first used.
    /// Lookup is case-sensitive, so --Width is unknown.
    /// </summary>
    private static readonly Dictionary<string, Flag> ByName = Flags.ToDictionary(f => f.Name, StringComparer.Ordinal);

    // Made when first asked for: every start parses its flags, few need these texts.
    private static string[] ViewNames => Enum.GetNames<Platform.Vehicle.CameraView>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>
    /// Brackets mark each flag as optional: a plain one shows as [--stats], one with a value as
    /// [--width W].
    /// </summary>
    public static string Usage =>
        "usage: TruckGame.Desktop " + string.Join(" ", Flags.Select(f => f.Value.Length == 0 ? $"[{f.Name}]" : $"[{f.Name} {f.Value}]"));

    /// <summary>What --help prints: the usage line, then one line a flag.</summary>
    public static string Help =>
        Usage + Environment.NewLine + string.Join(Environment.NewLine, Flags.Select(f => $"  {(f.Name + " " + f.Value).TrimEnd(),-20} {f.Meaning}"));

    /// <summary>
    /// Starts from the defaults of HostOptions, so no arguments at all give those defaults after
    /// the checks. For "--width 800 --stats" the reader of --width moves i from 0 to 1, the loop
    /// moves it to 2, and --stats is read next.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // A stray value ends up here too: in "--stats 5" the 5 is looked up as a flag and
            // refused.
            if (!ByName.TryGetValue(name, out var flag)) throw new CommandLineException($"Unknown flag '{name}'. {Usage}");
            // A repeated flag is most likely a slip in a script; which one was meant is not ours to guess.
            if (!seen.Add(name)) throw new CommandLineException($"{name} is given twice; give it once.");
            // Readers return a copy with their own properties replaced, so the result has to be
            // kept or the flag is lost.
            o = flag.Read(o, args, ref i);
        }

        // Asking for help skips only the cross-checks, so "--help --screenshot a.png" still prints
        // the list. Unknown, repeated or malformed flags have thrown by now, even beside --help.
        return o.Help ? o : Checked(o);
    }

    /// <summary>
    /// Runs after all arguments are read, so the order in which flags are given makes no difference
    /// to these rules.
    /// </summary>
    private static HostOptions Checked(HostOptions o)
    {
        if (o.Screenshot is not null && o.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames N: the picture is of the last of those frames.");
        }

        if (o.RawDraw && (o.AutoDrive || o.WatchAd))
        {
            // With both flags given, the message names --autodrive only; the other is reported on
            // the next try.
            throw new CommandLineException($"--raw-draw runs no game, so {(o.AutoDrive ? "--autodrive" : "--watch-ad")} would do nothing; leave one out.");
        }

        // The first broken pair in the list is the one reported.
        foreach (var (given, flag, needs) in NeedsAnother(o))
        {
            if (given) throw new CommandLineException($"{flag} works only with {needs}; give both or neither.");
        }

        return o;
    }

    // Flags that change what another flag does, and so mean nothing alone.
    private static (bool Given, string Flag, string Needs)[] NeedsAnother(HostOptions o) =>
    [
        (o.StatsSkipSeconds > 0 && !o.Stats, "--stats-skip", "--stats"),
        (o.DefaultShader && !o.RawDraw, "--default-shader", "--raw-draw"),
    ];

    /// <summary>
    /// Shared first step of the value readers: returns the argument after the flag and leaves i on
    /// it. Callers that name the flag in their own messages must copy args[i] before calling, since
    /// afterwards i points at the value.
    /// </summary>
    private static string Text(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        // A following argument that starts with two dashes counts as the next flag, so "--data-dir
        // --stats" reports a missing value instead of using --stats as a folder. A single dash
        // passes.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{flag} needs a value. {Usage}");
        }

        string v = args[++i];
        if (v.Length == 0) throw new CommandLineException($"{flag} needs a non-empty value.");
        return v;
    }

    private static string FullPath(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        string v = Text(args, ref i);
        // Only the exceptions that mean a badly formed path become a command-line error; others
        // pass through. The file is not looked for here, so a path to a missing file is accepted.
        try
        {
            // Absolute at once: the working directory may change under the window library.
            return Path.GetFullPath(v);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{flag} needs a file path, not '{v}': {e.Message}");
        }
    }

    /// <summary>
    /// Both limits are inclusive.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        string flag = args[i];
        string v = Text(args, ref i);
        // NumberStyles.None allows digits only, so "-5", "+5", "1,000" and " 5" are refused
        // whatever the machine's culture. Digits too large for an int fail here as well, and so
        // get this message, not the range one.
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
        // Minutes need two digits, hours do not: "7:30" is taken, "7:5" is not. The digits-only
        // style also refuses signs and spaces.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) &&
            parts[1].Length == 2 && h is >= 0 and <= 23 && m is >= 0 and <= 59)
        {
            // Minutes since midnight over the 1440 in a day: 06:00 gives 360 / 1440 = 0.25. The
            // latest time, 23:59, gives 1439 / 1440, so the result stays below 1.
            return (h * 60 + m) / 1440f;
        }

        throw new CommandLineException($"{flag} takes a time HH:MM from 00:00 to 23:59, not '{text}'.");
    }

    private static Platform.Input.Key[] KeyNamesOf(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        var keys = new List<Platform.Input.Key>();
        // Spaces around names and empty entries are dropped, so "W, ,Enter" gives two keys. Order
        // and repeats are kept: "W,W" is two presses.
        foreach (var name in Text(args, ref i).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Enum.TryParse also accepts numbers, and IsDefined would let through one that matches
            // a key, so the int.TryParse test is what limits this to names. None parses as a name
            // but is no key to press.
            if (!Enum.TryParse<Platform.Input.Key>(name, ignoreCase: true, out var k) || !Enum.IsDefined(k) || k == Platform.Input.Key.None ||
                int.TryParse(name, out _))
            {
                throw new CommandLineException($"{flag} takes key names such as Escape, Enter, W, PadA, PadDown; not '{name}'.");
            }

            keys.Add(k);
        }

        return keys.ToArray();
    }

    // By name only: the view's number in the list is no name a player would type.
    private static Platform.Vehicle.CameraView ViewName(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        string text = Text(args, ref i);
        // The name must be in the list before it is parsed, because TryParse alone would take a
        // number or a comma-joined pair of names. Case is ignored, so "Chase" and "chase" both
        // work.
        if (ViewNames.Contains(text, StringComparer.OrdinalIgnoreCase)
            && Enum.TryParse<Platform.Vehicle.CameraView>(text, ignoreCase: true, out var v)) return v;
        throw new CommandLineException($"{flag} takes one of {string.Join(", ", ViewNames)}; not '{text}'.");
    }

    private static Automation.TruckState StateName(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        string text = Text(args, ref i);
        // IsDefined turns down values TryParse accepts without a matching member, such as 99.
        if (Enum.TryParse<Automation.TruckState>(text, ignoreCase: true, out var v) && Enum.IsDefined(v)) return v;
        // These names are typed out, not built from the enum as the view names are, so a new
        // TruckState has to be added here and in the flag's meaning.
        throw new CommandLineException($"{flag} takes one of dirty, damaged, repaired, wash, bay, raised, lowered; not '{text}'.");
    }
}
