using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using L = TruckGame.Scenes.Gameplay.MapScreenLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The maps' part of the help, beside the controls: their keys and the legend of their symbols.</summary>
internal static class MapHelp
{
    /// <summary>The mission places, two to a row so the legend keeps within the panel.</summary>
    public static readonly MapSymbol[] HelpPaired = { MapSymbol.CementWorks, MapSymbol.BuildingSite, MapSymbol.Hospital, MapSymbol.Patient };

    public static void Build(GameplayHud hud, MapSpriteSet sprites)
    {
        var help = hud.HelpControls.Panel!;
        var size = L.HelpSize;
        // A child of the help, so it shows and hides with it; it sits to the right of it.
        var panel = UiFactory.TitledPanel(help, "MapHelp", "Maps", Anchor.TopRight, new Vector2(size.X + Theme.Gap, 0), size);
        panel.Get<Image>()!.CatchesPointer = false;
        float y = 56f;
        for (int i = 0; i < MapKeys.Rows.Count; i++, y += L.HelpRow)
        {
            var row = MapKeys.Rows[i];
            var key = UiFactory.Text(panel, "MapKey" + i, row.Label, Theme.SmallSize, Anchor.TopLeft, new Vector2(22, y),
                new Vector2(100, L.HelpRow), color: Theme.Accent, bold: true);
            BoundKeyText.On(key, MapKeys.Action(row)).Refresh();
            UiFactory.Text(panel, "MapKeyDoes" + i, row.Does, Theme.SmallSize, Anchor.TopLeft, new Vector2(112, y),
                new Vector2(size.X - 130, L.HelpRow));
        }

        y += 6f;
        UiFactory.Text(panel, "MapSymbolsCaption", "On the maps", Theme.SmallSize, Anchor.TopLeft, new Vector2(22, y), new Vector2(200, L.HelpRow),
            color: Theme.TextMuted, bold: true);
        MapLegend.Column(panel, new Vector2(22, y + L.HelpRow), L.HelpRow, size.X - 40, HelpPaired, sprites);
    }
}
