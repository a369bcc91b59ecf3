using System.Numerics;
using TruckGame.Freight;

namespace TruckGame.Tests.Freight;

/// <summary>
/// When the live guidance plans its way, on the small freight world with straight-line ways: once per target,
/// again only for a truck that has strayed, and never every frame however the truck or the target jumps about.
/// </summary>
public class LiveGuidanceRulesTests
{
    private static (FreightWorld World, LiveGuidance Guidance) Start(Vector3 truck, Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? plan = null)
    {
        var w = new FreightWorld();
        w.Player.Transform.Position = truck;
        var g = w.Cargo.Object.Add<LiveGuidance>();
        g.FindPath = plan ?? ((a, b, _) => new[] { a, b });
        w.Game.Frames(1);
        return (w, g);
    }

    [Fact]
    public void Plans_once_for_a_target_and_again_only_for_a_truck_that_strays_past_the_limit()
    {
        // Wien's board stands at x = 1000: the way runs straight down z to it.
        var (w, g) = Start(new Vector3(1000f, 0f, 300f));
        Assert.Equal(1, g.Plans);
        Assert.Equal(300f, g.DistanceLeft!.Value, 2);

        w.Player.Transform.Position = new Vector3(1000f, 0f, 200f);
        w.Game.Seconds(2f);
        w.Player.Transform.Position = new Vector3(1000f + g.OffPathMetres - 5f, 0f, 150f);
        w.Game.Seconds(2f);
        Assert.Equal(1, g.Plans);
        // What is left of the way, plus the metres between the truck and the way.
        Assert.Equal(150f + g.OffPathMetres - 5f, g.DistanceLeft!.Value, 2);

        w.Player.Transform.Position = new Vector3(1000f + g.OffPathMetres + 5f, 0f, 150f);
        w.Game.Frames(1);
        Assert.Equal(2, g.Plans);
        Assert.Equal(w.Player.Transform.Position, g.Path[0]);

        // Straying again at once waits out the pause between plans.
        w.Player.Transform.Position = new Vector3(1000f + 3f * g.OffPathMetres, 0f, 150f);
        w.Game.Seconds(g.MinSecondsBetweenPlans * 0.5f);
        Assert.Equal(2, g.Plans);
        w.Game.Seconds(g.MinSecondsBetweenPlans * 0.6f);
        Assert.Equal(3, g.Plans);

        w.Pick("Wien", "Graz");
        w.Game.Frames(1);
        Assert.Equal(4, g.Plans);
        Assert.Same(w.Obj("Load_Space_Wien"), g.Target);
    }

    [Fact]
    public void A_truck_halfway_between_two_boards_is_not_planned_for_every_frame()
    {
        var (w, g) = Start(new Vector3(1500f, 0f, 0f));
        for (int frame = 0; frame < 180; frame++)
        {
            w.Player.Transform.Position = new Vector3(frame % 2 == 0 ? 1499f : 1501f, 0f, 0f);
            w.Game.Frames(1);
        }

        Assert.InRange(g.Plans, 2, 5);
    }

    [Fact]
    public void Without_a_way_it_says_no_distance_and_tries_again_no_faster_than_once_a_second()
    {
        var (w, g) = Start(new Vector3(1000f, 0f, 300f), (_, _, _) => Array.Empty<Vector3>());
        w.Game.Seconds(3f);
        Assert.False(g.HasPath);
        Assert.Null(g.DistanceLeft);
        Assert.InRange(g.Plans, 2, 4);
    }

    [Fact]
    public void A_truck_beside_the_end_of_its_way_is_not_told_it_has_arrived()
    {
        var (w, g) = Start(new Vector3(1000f, 0f, 300f));
        w.Player.Transform.Position = new Vector3(1015f, 0f, 0f);
        w.Game.Frames(1);
        Assert.Equal(1, g.Plans);
        Assert.Equal(15f, g.DistanceLeft!.Value, 1);
    }
}
