/*
 * Runs the game as a separate process and checks its exit code and output when it can't start, or
 * is only asked for help. The codes are 64 for bad flags, 2 for the data folder, 73 for the
 * screenshot path, 3 for a missing display and 0 for help. Most tests take the display away, which
 * also pins the order of the checks: flags, folder and screenshot path must be refused before the
 * display is, or the code would be 3.
 */
using TruckGame.Desktop.Tests.Support;

namespace TruckGame.Desktop.Tests;

/// <summary>Start-up failures: one clear line and a distinct exit code, before any window opens.</summary>
public class StartupTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--width", "-5")]
    [InlineData("--scene")]
    public void Bad_flags_exit_64_with_one_line_on_stderr(params string[] args)
    {
        // Should a bad flag slip through, the missing display ends the run with 3 instead of
        // leaving a window open.
        var r = GameProcess.Run(args, GameProcess.NoDisplay());

        Assert.Equal(64, r.ExitCode);
        // The trim removes the line ending, which would otherwise count as a second, empty line.
        Assert.Single(r.StdErr.Trim().Split('\n'));
        Assert.Contains(args[0], r.StdErr);
    }

    [Fact]
    public void A_data_folder_under_a_regular_file_exits_2_naming_the_folder()
    {
        using var tmp = new TempDir();
        string file = tmp.Sub("plain-file");
        File.WriteAllText(file, "not a folder");
        // A folder can't be made below a regular file, whatever the user's rights, so this failure
        // can be repeated on any machine.
        string dir = Path.Combine(file, "data");

        // No display either: the data folder is refused before a window could be tried.
        var r = GameProcess.Run(["--data-dir", dir, "--frames", "1"], GameProcess.NoDisplay());

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(dir, r.StdErr);
    }

    [DisplayFact]
    public void A_data_folder_under_a_regular_file_exits_2_naming_the_folder_with_a_display_too()
    {
        Display.Require();
        using var tmp = new TempDir();
        File.WriteAllText(tmp.Sub("plain-file"), "not a folder");
        string dir = Path.Combine(tmp.Sub("plain-file"), "data");

        // The folder is checked beside the window's opening: the window may open, but closes again at once.
        var r = GameProcess.Run(["--data-dir", dir, "--frames", "1", "--stats"]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(dir, r.StdErr);
        Assert.DoesNotContain("First frame", r.StdOut);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_3()
    {
        using var tmp = new TempDir();
        // The flags are valid and the folder exists, which leaves the display as the only thing
        // that can fail.
        var r = GameProcess.Run(["--data-dir", tmp.Path, "--frames", "1"], GameProcess.NoDisplay());

        Assert.Equal(3, r.ExitCode);
        Assert.StartsWith("No display found:", r.StdErr.Trim());
    }

    [Theory]
    [InlineData("unused")]
    [InlineData(null)]
    public void A_display_that_does_not_answer_or_only_wayland_exits_3_before_any_window_call(string? display)
    {
        using var tmp = new TempDir();
        // Attribute arguments must be constants, so the word "unused" marks the row whose display
        // number is looked up at run time. The null row leaves DISPLAY unset and names a Wayland
        // display instead.
        if (display == "unused") display = UnusedDisplay();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = display is null ? "wayland-77" : null };
        var r = GameProcess.Run(["--data-dir", tmp.Path, "--frames", "1"], env);

        Assert.Equal(3, r.ExitCode);
        Assert.StartsWith("No display found:", r.StdErr.Trim());
    }

    /// <summary>
    /// The two rows fail in different ways: in the first the parent is a regular file, in the
    /// second the target itself is a folder.
    /// </summary>
    [Theory]
    [InlineData("under-a-file/shot.png")]
    [InlineData("a-folder")]
    public void A_screenshot_that_cannot_be_saved_exits_73_with_one_line_naming_it_before_any_window(string relative)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.Sub("under-a-file"), "a file, not a folder");
        Directory.CreateDirectory(tmp.Sub("a-folder"));
        string shot = tmp.Sub(relative);

        var r = GameProcess.Run(["--data-dir", tmp.Sub("data"), "--frames", "1", "--screenshot", shot], GameProcess.NoDisplay());

        Assert.Equal(73, r.ExitCode);
        Assert.Single(r.StdErr.Trim().Split('\n'));
        Assert.StartsWith($"Cannot save the screenshot to {shot}: ", r.StdErr);
    }

    [Fact]
    public void Help_prints_the_flags_and_exits_0_without_a_window_or_a_data_folder()
    {
        using var tmp = new TempDir();
        var env = GameProcess.NoDisplay();
        // Points the default data location into the temporary folder, at a path that doesn't exist
        // yet. If help touched the data folder, the directory would appear and the last assertion
        // would catch it.
        env["XDG_DATA_HOME"] = tmp.Sub("xdg");
        var r = GameProcess.Run(["--help"], env);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal("", r.StdErr);
        Assert.StartsWith("usage: TruckGame.Desktop ", r.StdOut);
        Assert.Contains("  --screenshot FILE ", r.StdOut);
        Assert.False(Directory.Exists(tmp.Sub("xdg")));
    }

    /// <summary>A display number no X server on this machine holds (other virtual screens may be running).</summary>
    private static string UnusedDisplay()
    {
        // Counts up from 171 until a number has neither a lock file nor a socket, the two traces
        // an X server leaves. With both absent for 171 the result is ":171".
        for (int n = 171; ; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
        }
    }
}
