using TruckGame.Desktop.Hosting;

namespace TruckGame.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_flags_give_the_menu_in_a_1280_by_720_window()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal((1280, 720, 0, false, false, false), (o.Width, o.Height, o.Scene, o.Fullscreen, o.Automated, o.SizeGiven));
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void Every_flag_is_read()
    {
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
        Assert.Equal(share, o.TimeOfDay!.Value, 4);
        Assert.False(o.PlaysForThePlayer);
    }

    [Fact]
    public void The_benchmark_flags_are_read()
    {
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

    [Theory]
    [InlineData("--help")]
    [InlineData("-w", "800")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1.5")]
    [InlineData("--width", "wide")]
    [InlineData("--height", "99999999999")]
    [InlineData("--data-dir", "--frames", "3")]
    [InlineData("--scene", "-1")]
    [InlineData("--graphics", "0")]
    [InlineData("--graphics", "4")]
    [InlineData("--time-of-day", "24:00")]
    [InlineData("--time-of-day", "12:5")]
    [InlineData("--time-of-day", "noon")]
    [InlineData("--stats-skip", "-1")]
    public void Malformed_command_lines_are_refused(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Display_check_accepts_either_display_variable()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.NotNull(DisplayCheck.Problem(_ => null));
        Assert.Null(DisplayCheck.Problem(k => k == "DISPLAY" ? ":99" : null));
        Assert.Null(DisplayCheck.Problem(k => k == "WAYLAND_DISPLAY" ? "wayland-0" : null));
        Assert.NotNull(DisplayCheck.Problem(k => k == "DISPLAY" ? "" : null));
    }

    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(-0.01f, 1f / 60f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.016f, 0.016f)]
    public void Frame_times_reaching_the_game_are_clamped(float raw, float expected) =>
        Assert.Equal(expected, GameHost.ClampFrameTime(raw), 5);
}
