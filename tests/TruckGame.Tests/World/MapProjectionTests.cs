/*
 * Checks the flat map against real geography: pairs of cities must lie the right way round, the
 * outermost cities must be the expected ones, and each city must have height zero. X grows towards
 * the east and Z towards the south. The last test also searches a path on the shared road network,
 * so it depends on the road layout as well as on the projection.
 */
using TruckGame.Freight;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

public class MapProjectionTests
{
    [Theory]
    [InlineData("Wien", "Linz")]
    [InlineData("Linz", "Salzburg")]
    [InlineData("Salzburg", "Innsbruck")]
    [InlineData("Graz", "Klagenfurt")]
    [InlineData("Wien", "Graz")]
    public void First_city_lies_east_of_second(string east, string west) =>
        Assert.True(MapProjection.Position(CityTable.Get(east)).X > MapProjection.Position(CityTable.Get(west)).X);

    [Theory]
    [InlineData("Linz", "Salzburg")]
    [InlineData("Salzburg", "Innsbruck")]
    [InlineData("Graz", "Klagenfurt")]
    [InlineData("Wien", "Graz")]
    [InlineData("Linz", "Wien")]
    public void First_city_lies_north_of_second(string north, string south) =>
        Assert.True(MapProjection.Position(CityTable.Get(north)).Z < MapProjection.Position(CityTable.Get(south)).Z); // north is -z

    [Fact]
    public void Extremes_of_the_map_are_the_real_ones()
    {
        var byX = CityTable.Rows.OrderBy(r => MapProjection.Position(r).X).ToList();
        var byZ = CityTable.Rows.OrderBy(r => MapProjection.Position(r).Z).ToList();
        Assert.Equal("Innsbruck", byX[0].Name);
        Assert.Equal("Wien", byX[^1].Name);
        Assert.Equal("Linz", byZ[0].Name);
        Assert.Equal("Klagenfurt", byZ[^1].Name);
    }

    [Fact]
    public void Numbers_follow_the_city_order_and_positions_lie_flat()
    {
        // The order matters beyond this test: Position also accepts a city's number, and the drive
        // test relies on 1 being Wien and 2 being Linz.
        Assert.Equal(new[] { "Wien", "Linz", "Salzburg", "Innsbruck", "Klagenfurt", "Graz" }, CityTable.Rows.Select(r => r.Name));
        Assert.Equal(Enumerable.Range(1, 6), CityTable.Rows.Select(r => r.Number));
        Assert.All(CityTable.Rows, r => Assert.Equal(0f, MapProjection.Position(r).Y));
        Assert.Throws<ArgumentOutOfRangeException>(() => CityTable.Get(0));
    }

    [Fact]
    public void Drive_from_Wien_to_Linz_takes_about_two_minutes_at_80()
    {
        var net = WorldMap.Shared.Network;
        var path = net.FindPath(MapProjection.Position(1), MapProjection.Position(2));
        // 80 km/h is 22.2 m/s, so the accepted 1.9 to 2.6 minutes stand for a path of about 2,530
        // to 3,470 m.
        float minutes = path.Length / (80f / 3.6f) / 60f;
        Assert.InRange(minutes, 1.9f, 2.6f);
    }
}
