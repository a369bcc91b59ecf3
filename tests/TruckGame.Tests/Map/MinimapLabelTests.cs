/*
 * Puts the truck in a crowded spot of each town in CityTable and checks that no name on the
 * minimap hides a symbol. Places supplies the town, heading and zoom level, and each case builds
 * its own map.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.Map;

public class MinimapLabelTests
{
    public static TheoryData<int, float, int> Places()
    {
        var data = new TheoryData<int, float, int>();
        foreach (var city in CityTable.Rows)
        {
            // Heading and zoom vary together, not in every combination; level 0 is tried in town 1
            // alone.
            data.Add(city.Number, 90f, 1);
            data.Add(city.Number, 200f, 2);
        }

        data.Add(1, 0f, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void In_every_town_and_zoom_the_names_on_the_minimap_cover_no_symbol(int city, float heading, int zoomLevel)
    {
        var map = new MapScreen(city);
        map.MiniCamera.Object.Get<TruckGame.World.MapZoom>()!.Set(zoomLevel);
        var sites = WorldMap.Shared.Sites(city);
        // Between the job board and the town's middle, where names and symbols crowd.
        map.PlaceTruck((sites.JobBoard.GroundCenter + sites.Area.Center) / 2f + new Vector3(15f, 0f, 0f), heading);
        MapLabelChecks.NoNameCoversASymbol(map.MiniView.Object, "MapName ");
    }
}
