using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

public class SceneryObstaclesTests
{
    // A 15 m fir 10 m ahead along +z (crown from 3 m up, 4 m wide at its foot), a 40 m hill, 50 m in radius,
    // whose centre is 100 m ahead, and off to the side at x = 50 a house 10 m square, walls 3.3 m, ridge 3.5 m above.
    private static readonly SceneryObstacles Scenery = new(new Landscape
    {
        Trees = [new Tree(new Vector3(0f, 0f, 10f), 15f, true, 1f)],
        Mountains = [new Mountain(new Vector3(0f, 0f, 100f), 50f, 40f, false, 3)],
        Lakes = [],
    }, [new Building(new SiteBox(new Vector3(50f, 1.65f, 10f), new Vector3(10f, 3.3f, 10f), 0f), Color.White, Color.White, RoofShape.Gabled)]);

    /// <summary>Sight lines along +z at a side offset and height, from z0 to z1; where they first meet something, metres from z0.</summary>
    [Theory]
    [InlineData("into the fir's crown", 0f, 6f, 0f, 20f, 6.4f, 7.2f)]
    [InlineData("into its trunk", 0f, 1f, 0f, 9.9f, 9.0f, 9.7f)]
    [InlineData("past its side", 6f, 6f, 0f, 20f, null, null)]
    [InlineData("over its top", 0f, 16f, 0f, 20f, null, null)]
    [InlineData("out of the crown it starts in", 0f, 6f, 10f, 20f, null, null)]
    [InlineData("into the hill's flank", 6f, 5f, 30f, 70f, 19f, 23f)]
    [InlineData("high over the hill's foot", 6f, 14f, 30f, 55f, null, null)]
    [InlineData("over the house's wall into its roof", 50f, 5f, 0f, 20f, 4.4f, 5.2f)]
    [InlineData("over the house's ridge", 50f, 7.5f, 0f, 20f, null, null)]
    public void A_sight_line_is_stopped_where_it_enters_a_tree_or_a_hill(string _, float x, float y, float z0, float z1, float? min, float? max)
    {
        var hit = Scenery.FirstHit(new Vector3(x, y, z0), new Vector3(x, y, z1));
        if (min is null)
        {
            Assert.Null(hit);
            return;
        }

        Assert.NotNull(hit);
        Assert.InRange(hit.Value, min.Value, max!.Value);
    }
}
