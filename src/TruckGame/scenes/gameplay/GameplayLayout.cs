using System.Numerics;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Where the driving screen's panels sit, in reference pixels.</summary>
internal static class GameplayLayout
{
    public static readonly Vector2 JobPanelSize = new(460, 0); // height follows the number of routes
    public const float JobRowHeight = 64f;

    public static readonly Vector2 DeliveryPanelSize = new(440, 250);
    public static readonly Vector2 NoticeSize = new(560, 96);
    public static readonly Vector2 NoticeOffset = new(0, 84);
    public const float NoticeGap = 10f;

    /// <summary>The objective line: fits between the top bar's buttons and the balance.</summary>
    public static readonly Vector2 ObjectiveSize = new(720, 48);

    /// <summary>The strip's height with its second line (what else there is to do while no job runs).</summary>
    public const float ObjectiveTallHeight = 74f;

    /// <summary>The banner advert's top edge: under the objective strip at its tallest, so the strip never reaches it.</summary>
    public const float BannerTop = Theme.Margin + ObjectiveTallHeight + 6f;

    public static readonly Vector2 BalanceSize = new(200, 52);
    public static readonly Vector2 MinimapSize = new(250, 250);
    public static readonly Vector2 MinimapOffset = new(-20, -20);

    public static readonly Vector2 SmallButton = new(120, 48);
    public static readonly Vector2 PedalSize = new(96, 120);
    public static readonly Vector2 SteerButtonSize = new(96, 96);

    /// <summary>The dashboard at the bottom, between an open job panel and the handbrake.</summary>
    public static readonly Vector2 DashboardSize = new(490, 160);
    public static readonly Vector2 DashboardOffset = new(85, -Theme.Margin);

    /// <summary>The next turn's hint: just above the dashboard, under the driver's eye on the road ahead.</summary>
    public static readonly Vector2 TurnHintSize = new(540, 50);

    public static readonly Vector2 TurnHintOffset = new(DashboardOffset.X, DashboardOffset.Y - DashboardSize.Y - Theme.Gap);
    public const float DialSize = 132f;
    public static readonly Vector2 LampSize = new(44, 22);
    public static readonly Vector2 RefillPanelSize = new(480, 220);
    public static readonly Vector2 CarWashPanelSize = new(600, 220);

    /// <summary>Tall enough for every key row above the hint at its foot.</summary>
    public static readonly Vector2 HelpPanelSize = new(420, 500);

    /// <summary>The help starts under the objective strip at its tallest and ends above the steering buttons.</summary>
    public static readonly Vector2 HelpPanelOffset = new(20, -8);

    /// <summary>Under the minimap's buttons at the right, clear of the help panels at the left.</summary>
    public static readonly Vector2 OptionsButtonOffset = new(-20, 402);
    public static readonly Vector2 PicturePanelSize = new(420, 320);

    // Job panels open at the bottom left, just above the steering buttons, clear of the minimap at the top right;
    // all but the four-job panel also stay under a notice at the top.
    public static readonly Vector2 JobPanelLeftOffset = new(20, -146);
    /// <summary>The panel's two-line status under its title; the route rows start below it.</summary>
    public static readonly Vector2 JobStatusSize = new(420, 44);
    public const float JobRowsTop = 100f;
}
