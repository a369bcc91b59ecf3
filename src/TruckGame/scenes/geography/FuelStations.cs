using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>The fuel station on each town's fuel bay: a kiosk inside the loop and a canopy over the lane.</summary>
public static class FuelStations
{
    public const float CanopyHeight = 6.5f;

    public static BayRoad Bay(TownRoads town) => town.Bays.Single(b => b.Plan.Kind == SiteKind.FuelStation);

    public static IEnumerable<Building> Kiosks(TownRoads town)
    {
        var bay = Bay(town);
        var right = Polyline.RightOf(bay.Heading);
        var mid = (bay.Entry.Position + bay.Exit.Position) / 2f + right * (TownStreets.BayDepth / 2f);
        var size = new Vector3(9f, 4f, 14f);
        yield return new Building(new SiteBox(mid + new Vector3(0, size.Y / 2f, 0), size, MathUtil.YawOf(bay.Heading)),
            Color.FromHex(0xF4F4F0), Color.FromHex(0xC62828), RoofShape.Flat);
    }
}
