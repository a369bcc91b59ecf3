using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Each town's fuel station: its forecourt trigger with the refill panel, a sign seen from the road and its map marker.</summary>
internal static class FuelStationWiring
{
    public static readonly Color SignRed = Color.FromHex(0xC62828);

    public static string PlaceName(City city) => city.Name + "_Fuel";

    private const float PylonHeight = 9f;
    private static readonly Vector3 PylonBoard = new(3.2f, 2.2f, 0.3f);

    // A tall sign on one post, lettered on both faces, seen over the roofs from the road into town.
    private static void Pylon(SceneObject parent, Vector3 localPos) => Pylon(parent, localPos, "FUEL", SignRed);

    /// <summary>A roadside site's tall sign: a board on one post, lettered on both faces.</summary>
    internal static void Pylon(SceneObject parent, Vector3 localPos, string lettering, Color board)
    {
        var pylon = parent.Scene.CreateObject("FuelPylon", parent);
        pylon.Transform.LocalPosition = localPos;
        // Side on to the forecourt's lane, so both directions of the road read it.
        pylon.Transform.LocalRotation = MathUtil.FromEuler(0, 90, 0);
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0, PylonHeight / 2f, 0), new Vector3(0.5f, PylonHeight, 0.5f), Color.FromHex(0xB9BCC0));
        var boardSize = PylonBoard with { X = MathF.Max(PylonBoard.X, SignLettering.Width(lettering, 1.3f) + 0.8f) };
        mb.AddBox(new Vector3(0, PylonHeight + PylonBoard.Y / 2f, 0), boardSize, board);
        mb.AddBox(new Vector3(0, PylonHeight + PylonBoard.Y + 0.1f, 0), new Vector3(boardSize.X + 0.2f, 0.2f, PylonBoard.Z + 0.1f), Color.White);
        var r = pylon.Add<MeshRenderer>();
        r.Mesh = mb.Build("fuel-pylon");
        r.Material = SiteVisuals.Lit("fuel-pylon", Color.White);
        foreach (float side in new[] { 1f, -1f })
        {
            var t = parent.Scene.CreateObject("FuelPylonText", pylon);
            t.Transform.LocalPosition = new Vector3(0, PylonHeight + PylonBoard.Y / 2f, side * (PylonBoard.Z / 2f + 0.03f));
            t.Transform.LocalRotation = MathUtil.FromEuler(0, side > 0 ? 0 : 180, 0);
            var text = t.Add<TextMesh>();
            text.Text = lettering;
            text.CharacterSize = 1.3f;
            text.Color = Color.White;
        }
    }

    public static void Build(Scene scene, WorldMap map, GameplayHud hud)
    {
        var panel = NoFuelPanel.Build(hud.Canvas, "RefillPanel", "Fuel station", "Fill the tank here.", hud.Dashboard, withClose: true);
        hud.Dashboard.AdRefillButtons.Add(panel.AdButton);
        foreach (var city in CityTable.Rows)
        {
            var box = map.Sites(city.Number).FuelStation;
            var trigger = Triggers.Box(scene, "FuelStation_" + city.Name, box);
            trigger.Add<FuelStation>().RefillPanel = panel.Panel;

            var place = scene.CreateObject(PlaceName(city));
            place.Transform.Position = box.GroundCenter;
            place.Transform.Rotation = box.Rotation;
            Pylon(place, new Vector3(-(box.Size.X / 2f + 4f), 0, box.Size.Z / 2f - 2f));
            SiteVisuals.MapMarker(place, 12f, SignRed);
        }
    }
}
