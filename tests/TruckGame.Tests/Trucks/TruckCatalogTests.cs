/*
 * Holds the truck catalogue to the price table: four trucks, numbered in order, each with its own
 * colour, and both lookups refusing other numbers.
 */
using TruckGame.Progress;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Tests.Trucks;

public class TruckCatalogTests
{
    [Theory]
    [InlineData(1, "MAN", 0)]
    [InlineData(2, "Volvo", 3000)]
    [InlineData(3, "Scania", 4300)]
    [InlineData(4, "DAF", 5800)]
    public void Trucks_by_number_with_their_prices(int number, string name, int price)
    {
        Assert.Equal(new TruckRow(number, name, price), TruckTable.Get(number));
        // The model of each truck reads its name and price from the one table.
        var entry = TruckCatalog.Get(number);
        // Asks for the same instance, not just an equal row, so that the catalogue cannot hold a
        // copy of the price that drifts from the table.
        Assert.Same(TruckTable.Get(number), entry.Row);
        Assert.Equal(BodyKind.Box, entry.Body);
        Assert.False(string.IsNullOrWhiteSpace(entry.Tagline));
    }

    [Fact]
    public void Every_make_has_its_own_factory_colour()
    {
        // Two trucks with one colour would make the distinct count smaller than the number of
        // trucks.
        Assert.Equal(TruckCatalog.Count, TruckCatalog.All.Select(s => s.BodyColor).Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3, 4 }, TruckCatalog.All.Select(s => s.Number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Numbers_outside_one_to_four_are_not_trucks(int number)
    {
        Assert.False(TruckCatalog.IsValid(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckCatalog.Get(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckTable.Get(number));
    }
}
