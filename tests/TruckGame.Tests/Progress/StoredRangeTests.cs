/*
 * Checks how CheckedSettings reads stored numbers that fall outside what the game writes. The
 * first test goes through single keys over a MemorySettingsStore and collects the Damaged
 * messages; the second starts the gameplay scene on damaged values and looks at where the truck
 * stands. In both, the damage is put straight into the memory store, beneath the checking layer.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Progress;

/// <summary>Values the game never writes are damage to their key and read as a first start would.</summary>
public class StoredRangeTests
{
    /// <summary>
    /// The fallback belongs to the key: a bad cityloc reads as 0 but a bad carsel as 1. Rows with
    /// logged false are values that must pass unchanged, including a key with no known range.
    /// </summary>
    [Theory]
    [InlineData("cityloc", 9, 0, true)]
    [InlineData("cityloc", -1, 0, true)]
    [InlineData("cityloc", 6, 6, false)]
    [InlineData("carsel", 7, 1, true)]
    [InlineData("carsel", 0, 1, false)]
    [InlineData("carsel", 4, 4, false)]
    [InlineData("PaintjobCar2", 10, 10, false)]
    [InlineData("PaintjobCar2", 7, 0, true)]
    [InlineData("CarColor3", 9, 0, true)]
    [InlineData("loadcargo", 19, 0, true)]
    [InlineData("Cash", -5, 0, true)]
    [InlineData("Cash", int.MaxValue, int.MaxValue, false)]
    [InlineData("locked3", 2, 0, true)]
    [InlineData("some-other-key", 99, 99, false)]
    public void A_value_outside_what_the_game_writes_reads_as_the_first_start_value(string key, int stored, int read, bool logged)
    {
        var memory = new MemorySettingsStore();
        memory.SetInt(key, stored);
        var settings = new CheckedSettings(memory);
        var lines = new List<string>();
        settings.Damaged += lines.Add;

        Assert.Equal(read, settings.GetInt(key));
        // The second read must give the same value without a second message, so lines holds one
        // entry at most.
        Assert.Equal(read, settings.GetInt(key));
        Assert.Equal(logged ? 1 : 0, lines.Count);
        Assert.Equal(stored, memory.GetInt(key)); // the file is left as it was until the game writes the key
    }

    [Fact]
    public void A_damaged_city_and_truck_still_put_the_first_truck_on_the_road_in_Wien()
    {
        var memory = new MemorySettingsStore();
        memory.SetInt("cityloc", 9);
        memory.SetInt("carsel", 7);
        memory.SetInt("loadcargo", 1); // not a newcomer, whose first drive turns towards the job board
        var settings = new CheckedSettings(memory);
        var lines = new List<string>();
        settings.Damaged += lines.Add;

        var game = GameplayFixture.Restart(settings);

        var spawner = game.Scene.FindComponent<LoadCarSelected>()!;
        Assert.NotNull(spawner.Truck);
        var wien = spawner.SpawnMarkers[CityTable.Wien]!.Transform.Position;
        // Distance is measured on the ground plane, X and Z, so the truck's height above the
        // marker does not count.
        Assert.True(Vector2.Distance(new(wien.X, wien.Z), new(spawner.Truck.Transform.Position.X, spawner.Truck.Transform.Position.Z)) < 3f);
        // Sorting makes the check independent of which key is read first; the exact list also
        // fails if either key is reported twice.
        Assert.Equal(
            [
                "Stored \"carsel\" holds 7, which the game never writes; it is read as 1.",
                "Stored \"cityloc\" holds 9, which the game never writes; it is read as 0.",
            ],
            lines.Order());
        Assert.Empty(game.Engine.Errors);
    }
}
