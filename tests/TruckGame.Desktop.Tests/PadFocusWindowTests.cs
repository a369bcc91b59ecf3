using TruckGame.Desktop.Tests.Support;

namespace TruckGame.Desktop.Tests;

/// <summary>The pad's focus in the real window, fed through the queue the keyboard's keys go through.</summary>
public class PadFocusWindowTests
{
    // Round the menu's DRIVE control, where its focus ring is drawn.
    private static int WhiteAroundDrive(PngImage img)
    {
        int n = 0;
        for (int y = 600; y < 692; y++)
        {
            for (int x = 505; x < 775; x++)
            {
                uint p = img.Pixel(x, y);
                if ((p & 0xFF) > 235 && ((p >> 8) & 0xFF) > 235 && ((p >> 16) & 0xFF) > 235) n++;
            }
        }

        return n;
    }

    private static PngImage Menu(TempDir tmp, string keys)
    {
        string png = tmp.Sub(keys.Replace(',', '-') + ".png");
        // Enter answers the first start's question; then the pad, if any, wakes the focus on DRIVE.
        var r = GameProcess.Run(["--frames", "50", "--press", keys, "--screenshot", png, "--data-dir", tmp.Sub("data-" + keys)]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        return PngImage.Read(png);
    }

    [DisplayFact]
    public void A_pad_button_shows_the_focus_ring_round_the_menus_main_control_and_the_keyboard_does_not()
    {
        Display.Require();
        using var tmp = new TempDir();
        int keyboard = WhiteAroundDrive(Menu(tmp, "Enter"));
        int pad = WhiteAroundDrive(Menu(tmp, "Enter,PadDown"));
        Assert.True(keyboard < 40, $"{keyboard} white pixels round DRIVE with no pad used");
        Assert.True(pad > 400, $"only {pad} white pixels round DRIVE after a pad button");
    }
}
