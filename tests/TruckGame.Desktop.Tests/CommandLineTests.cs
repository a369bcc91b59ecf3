/*
 * Checks how start-up arguments become an options object, plus two small guards used at launch.
 * Most tests pass an array of strings to CommandLine.Parse and read properties of the result,
 * while a malformed array must raise CommandLineException. The display test replaces both the
 * environment lookup and the server probe with lambdas, and the frame-time test calls a static
 * clamp, so no window is opened here. The tests share no state and can run in any order.
 */
using TruckGame.Desktop.Hosting;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_flags_give_the_menu_in_a_1280_by_720_window()
    {
        var o = CommandLine.Parse([]);
        // SizeGiven stays false although Width and Height are filled in, which lets a caller tell
        // the default size from a requested one.
        Assert.Equal((1280, 720, 0, false, false, false), (o.Width, o.Height, o.Scene, o.Fullscreen, o.Automated, o.SizeGiven));
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // The flags have to form a valid set as well as be spelled right: a screenshot without a
        // frame count is refused further down, so --frames goes with it here.
        var o = CommandLine.Parse(["--data-dir", "dd", "--width", "800", "--height", "600", "--fullscreen", "--frames", "5", "--screenshot", "s.png", "--scene", "1", "--stats"]);

        Assert.Equal(("dd", 800, 600, true, 5, 1, true, true), (o.DataDir, o.Width, o.Height, o.Fullscreen, o.Frames, o.Scene, o.Stats, o.SizeGiven));
        // The screenshot path is made absolute at once: the working directory may change under the window library.
        Assert.Equal(Path.GetFullPath("s.png"), o.Screenshot);
    }

    [Theory]
    [InlineData("00:00", 0f)]
    [InlineData("06:00", 0.25f)]
    [InlineData("18:36", 0.775f)]
    public void A_time_of_day_is_read_as_a_share_of_the_day_and_leaves_the_progress_alone(string clock, float share)
    {
        var o = CommandLine.Parse(["--time-of-day", clock]);
        // The share is the hours divided by 24: 18:36 is 18.6 hours, and 18.6 / 24 = 0.775.
        Assert.Equal(share, o.TimeOfDay!.Value, 4);
        Assert.False(o.PlaysForThePlayer);
    }

    [Fact]
    public void Slow_motion_is_read_as_a_divisor_of_the_frame_time_and_is_off_unless_asked_for()
    {
        // A divisor of 1 leaves the frame time as it is, so the default needs no separate "off"
        // value. The refused rows below put 0 and 11 outside the range.
        Assert.Equal(1, CommandLine.Parse([]).SlowMotion);
        Assert.Equal(3, CommandLine.Parse(["--slow-motion", "3"]).SlowMotion);
    }

    [Fact]
    public void Help_lists_every_flag_on_a_line_of_its_own()
    {
        Assert.True(CommandLine.Parse(["--help"]).Help);
        Assert.True(CommandLine.Parse(["--frames", "3", "--help"]).Help);
        var lines = CommandLine.Help.Split(Environment.NewLine);
        foreach (var flag in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--view NAME", "--raw-draw", "--help" })
        {
            // Assert.Single fails on a missing entry and on a repeated one. The space added after
            // the flag demands that its value name ends there and that more text follows on the
            // same line.
            Assert.Single(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("CAB", CameraView.Cab)]
    [InlineData("top", CameraView.Top)]
    public void Views_are_taken_by_name(string name, CameraView view) =>
        Assert.Equal(view, CommandLine.Parse(["--view", name]).View);

    [Fact]
    public void The_benchmark_flags_are_read()
    {
        // Two of these flags depend on others: --stats-skip on its own and --default-shader
        // without --raw-draw are both in the refused list below, so all four are given together.
        var o = CommandLine.Parse(["--raw-draw", "--default-shader", "--stats", "--stats-skip", "10"]);
        Assert.Equal((true, true, true, 10), (o.RawDraw, o.DefaultShader, o.Stats, o.StatsSkipSeconds));
    }

    [Fact]
    public void A_graphics_level_from_the_command_line_plays_on_a_copy_of_the_progress()
    {
        var o = CommandLine.Parse(["--graphics", "1"]);
        Assert.Equal(1, o.Graphics);
        Assert.True(o.PlaysForThePlayer);
    }

    [Fact]
    public void Keys_to_press_are_read_by_name_in_order_and_play_on_a_copy_of_the_progress()
    {
        var o = CommandLine.Parse(["--press", "padstart, PadLeft,PadA,Q"]);
        // The input mixes case and has a space after the first comma, so this also pins that names
        // match in any case and are trimmed. The order matters because the keys are pressed as a
        // sequence.
        Assert.Equal(new[] { Platform.Input.Key.PadStart, Platform.Input.Key.PadLeft, Platform.Input.Key.PadA, Platform.Input.Key.Q }, o.Press);
        Assert.True(o.PlaysForThePlayer);
    }

    /// <summary>
    /// Each row breaks one rule. Numbers are refused where a name is wanted, although enum parsing
    /// in .NET would take "3", and None is refused although it is a member of Key. Other rows cover
    /// repeated flags, flags that exclude or need one another, missing values, a height too large
    /// for an int, a NUL character in a path, and numbers just outside their range, such as 0 and 4
    /// for --graphics.
    /// </summary>
    [Theory]
    [InlineData("--press", "Jump")]
    [InlineData("--press", "3")]
    [InlineData("--press", "None")]
    [InlineData("-w", "800")]
    [InlineData("-h")]
    [InlineData("--view", "3")]
    [InlineData("--view", "-1")]
    [InlineData("--frames", "2", "--frames", "3")]
    [InlineData("--stats", "--stats")]
    [InlineData("--raw-draw", "--autodrive")]
    [InlineData("--raw-draw", "--watch-ad")]
    [InlineData("--stats-skip", "10")]
    [InlineData("--default-shader", "--frames", "3")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1.5")]
    [InlineData("--width", "wide")]
    [InlineData("--height", "99999999999")]
    [InlineData("--data-dir", "--frames", "3")]
    [InlineData("--scene", "-1")]
    [InlineData("--graphics", "0")]
    [InlineData("--graphics", "4")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--screenshot", "a\0b.png", "--frames", "2")]
    [InlineData("--time-of-day", "24:00")]
    [InlineData("--time-of-day", "12:5")]
    [InlineData("--time-of-day", "noon")]
    [InlineData("--stats-skip", "-1")]
    [InlineData("--slow-motion", "0")]
    [InlineData("--slow-motion", "11")]
    public void Malformed_command_lines_are_refused(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // The message has to stay on one line because the start-up tests expect exactly one line
        // on stderr for a bad flag.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// An empty DISPLAY counts as unset, even in a row where the server would answer. Once DISPLAY
    /// has a name, only the server's answer decides, and WAYLAND_DISPLAY no longer changes the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", null, true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", true, "only WAYLAND_DISPLAY (wayland-0) is set")]
    [InlineData(":77", null, false, "DISPLAY is :77, but no X server answers there")]
    [InlineData(":77", "wayland-0", false, "DISPLAY is :77, but no X server answers there")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    public void Display_check_needs_a_named_x_display_that_answers(string? x, string? wayland, bool serverAnswers, string? problem)
    {
        // On other systems the test returns before asserting anything, and so passes.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        // The first lambda stands in for the process environment and the second for the connection
        // attempt. The second ignores its argument and gives the row's answer, so no X server is
        // needed.
        string? found = DisplayCheck.Problem(k => env.GetValueOrDefault(k), _ => serverAnswers);
        if (problem is null) Assert.Null(found);
        else Assert.StartsWith("No display found: " + problem, found);
    }

    /// <summary>
    /// Zero, negative and NaN times become one sixtieth of a second, so the game always gets a
    /// positive step. A long stall of 0.3 s is cut to 0.1 s, and an ordinary 0.016 s passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(-0.01f, 1f / 60f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.016f, 0.016f)]
    public void Frame_times_reaching_the_game_are_clamped(float raw, float expected) =>
        Assert.Equal(expected, GameHost.ClampFrameTime(raw), 5);
}
