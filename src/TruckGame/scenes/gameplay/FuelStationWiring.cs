using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Each town's fuel station: its forecourt trigger with the refill panel, a sign seen from the road and its map marker.</summary>
internal static class FuelStationWiring
{
    public static readonly Color SignRed = Color.FromHex(0xC62828);

    public static string PlaceName(City city) => city.Name + "_Fuel";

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
            SiteVisuals.SignPost(place, new Vector3(-(box.Size.X / 2f + 3.5f), 0, box.Size.Z / 2f - 2f), "FUEL", SignRed);
            SiteVisuals.MapMarker(place, 12f, SignRed);
        }
    }
}
