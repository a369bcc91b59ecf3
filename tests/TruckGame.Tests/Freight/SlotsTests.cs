using TruckGame.Freight;

namespace TruckGame.Tests.Freight;

public class SlotsTests
{
    [Fact]
    public void Slots_are_numbered_from_one_and_walk_in_number_order()
    {
        var routes = new PerRoute<int>();
        routes.Fill(n => n * 10);
        Assert.Equal(Enumerable.Range(1, 18).Select(n => n * 10), routes);
        Assert.Equal(10, routes[1]);
        Assert.Equal(180, routes[18]);
        Assert.Equal(6, new PerCity<bool>().Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_number_outside_the_range_is_refused_rather_than_filling_a_neighbour(int city)
    {
        var cities = new PerCity<string?>();
        Assert.Throws<ArgumentOutOfRangeException>(() => cities[city] = "x");
        Assert.Throws<ArgumentOutOfRangeException>(() => cities[city]);
        Assert.False(cities.Has(city));
        Assert.All(cities, Assert.Null);
    }
}
