using TruckGame.Desktop.Tests.Support;

namespace TruckGame.Desktop.Tests;

/// <summary>Opens the real window for a few frames and looks at what it drew.</summary>
public class WindowTests
{
    [DisplayFact]
    public void Menu_runs_thirty_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        Display.Require();
        using var tmp = new TempDir();
        string png = tmp.Sub("shots/menu.png");
        var r = GameProcess.Run(["--frames", "30", "--screenshot", png, "--data-dir", tmp.Sub("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.True(File.Exists(png), "no screenshot written\n" + r.StdOut + r.StdErr);
        var img = PngImage.Read(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        // A lit scene under a sky gradient has many shades; a blank or single-colour frame has one or two.
        Assert.True(img.DistinctColors() > 64, $"only {img.DistinctColors()} colours");
        // The top of the frame is sky, the bottom ground: they must differ.
        Assert.NotEqual(img.Pixel(640, 5), img.Pixel(640, 715));
    }

    [DisplayFact]
    public void A_damaged_settings_file_is_set_aside_announced_and_the_game_plays_on()
    {
        Display.Require();
        using var tmp = new TempDir();
        string data = tmp.Sub("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.db"), "this is not a database");

        var r = GameProcess.Run(["--frames", "5", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.Contains("could not be read", r.StdOut);
        var kept = Directory.GetFiles(data, "settings.db.*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        Assert.Contains(kept, f => File.ReadAllText(f) == "this is not a database");
    }

    [DisplayFact]
    public void Render_test_scene_draws_world_ui_and_map_at_the_requested_size()
    {
        Display.Require();
        using var tmp = new TempDir();
        string png = tmp.Sub("test.png");
        var r = GameProcess.Run(["--scene", "99", "--width", "960", "--height", "540", "--frames", "20", "--stats", "--screenshot", png, "--data-dir", tmp.Sub("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.Contains("Frame time over", r.StdOut);
        var img = PngImage.Read(png);
        Assert.Equal((960, 540), (img.Width, img.Height));
        Assert.True(img.DistinctColors() > 1000, $"only {img.DistinctColors()} colours");
        // The UI panel sits in the top-left corner: dark, translucent over the world.
        uint panel = img.Pixel(40, 200);
        Assert.True((panel & 0xFF) < 90 && ((panel >> 8) & 0xFF) < 90, $"panel pixel {panel:X8} is not dark");
    }
}
