/*
 * Holds RouteTable against the route list of FreightWorld, row by row, and checks the routes a
 * city offers and the answer for numbers beyond the table.
 */
using TruckGame.Freight;

namespace TruckGame.Tests.Freight;

public class RouteTableTests
{
    public static TheoryData<int, string, string, int> RouteCases()
    {
        var data = new TheoryData<int, string, string, int>();
        foreach (var r in FreightWorld.Routes) data.Add(r.Route, r.From, r.To, r.Reward);
        return data;
    }

    [Theory]
    [MemberData(nameof(RouteCases))]
    public void Each_row_holds_its_cities_and_reward_and_names_its_objects_after_them(int route, string from, string to, int reward)
    {
        var row = RouteTable.Get(route)!;
        Assert.Equal(route, row.Number);
        Assert.Equal(from, CityTable.Name(row.Origin));
        Assert.Equal(to, CityTable.Name(row.Destination));
        Assert.Equal(reward, row.Reward.Amount);
        // The object names are built from the city names, so route 2 must give Load_Wien_Graz.
        Assert.Equal($"Load_{from}_{to}", row.JobOperation);
        Assert.Equal($"GPS_{from}_{to}", row.GpsRoute);
        Assert.Equal($"FinishMissionPanel_{from}_{to}", row.DeliveryPanel);
    }

    /// <summary>
    /// The comparison covers order as well as content, so the same routes in another order fail.
    /// </summary>
    [Theory]
    [InlineData(CityTable.Wien, new[] { 1, 2, 3 })]
    [InlineData(CityTable.Linz, new[] { 4, 5, 6, 7 })]
    [InlineData(CityTable.Innsbruck, new[] { 11, 12 })]
    [InlineData(CityTable.Klagenfurt, new[] { 13, 14, 15 })]
    [InlineData(CityTable.Graz, new[] { 16, 17, 18 })]
    public void A_city_offers_its_routes_in_board_order(int city, int[] routes) =>
        Assert.Equal(routes, RouteTable.From(city).Select(r => r.Number));

    /// <summary>
    /// 0 and 19 lie just outside the routes 1 to 18; the table answers null here, where the
    /// numbered slots throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(-1)]
    public void Numbers_outside_the_table_have_no_route(int route) => Assert.Null(RouteTable.Get(route));
}
