/*
 * Polls the truck menu each frame and copies its loading progress to the bar and the label.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;


namespace TruckGame.Garage;

/// <summary>Fills the loading screen's bar from the menu's loading progress.</summary>
public sealed class LoadingBar : Component
{
    public Image? Fill;
    public Label? Percent;

    protected internal override void OnFrame()
    {
        var menu = FindComponent<CarSelectMenu>();
        if (menu is null) return;
        float p = menu.LoadingProgress;
        if (Fill is not null) Fill.FillAmount = p;
        // The cast truncates, so 0.999 shows 99% and 100% appears only at full progress.
        if (Percent is not null) Percent.Text = $"{(int)(p * 100)}%";
    }
}
