using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Tests.Freight;

/// <summary>
/// The next turn's hint and the chevrons through its curve, on ways laid out by hand from a truck facing +z
/// (+x is to its left): a square corner is told of from where steering begins, a straight run through a
/// crossing tells of nothing, and the row of chevrons swings the way of the turn.
/// </summary>
public class TurnHintTests
{
    private static readonly Vector3 Truck = new(1000f, 0f, 300f);

    private sealed record Guided(FreightWorld World, LiveGuidance Guidance, TurnHint Hint, LaneArrows Arrows);

    private static Guided Start(params Vector3[] legs)
    {
        var w = new FreightWorld();
        w.Player.Transform.Position = Truck;
        var host = w.Cargo.Object;
        var guidance = host.Add<LiveGuidance>();
        // The way from wherever the truck stood when planned, leg by leg; the target's own place does not matter.
        guidance.FindPath = (from, _, _) =>
        {
            var way = new List<Vector3> { from };
            foreach (var leg in legs) way.Add(way[^1] + leg);
            return way;
        };
        var hint = host.Add<TurnHint>();
        hint.Panel = w.Scene.CreateObject("TurnHint");
        hint.Text = hint.Panel.Add<Label>();
        var arrows = host.Add<LaneArrows>();
        for (int i = 0; i < 16; i++) arrows.Arrows.Add(w.Scene.CreateObject("Arrow " + i));
        for (int i = 0; i < 40; i++) arrows.Chevrons.Add(w.Scene.CreateObject("Chevron " + i));
        w.Game.Frames(2);
        return new Guided(w, guidance, hint, arrows);
    }

    private static void MoveTo(Guided g, Vector3 at)
    {
        g.World.Player.Transform.Position = at;
        g.World.Game.Frames(1);
    }

    private static readonly Vector3 Ahead100 = new(0f, 0f, 100f);

    /// <summary>
    /// Ways that turn 100 m ahead of the truck; a square corner's curve begins 9 m before it, where the hint's
    /// distance counts to, so 90 m (one more metre lies between the corner and where the heading starts to swing).
    /// </summary>
    public static TheoryData<string, Vector3[], string?> Ways => new()
    {
        { "right at a crossing", [Ahead100, new(-120f, 0f, 0f)], "\u2192 Turn right in 90 m" },
        { "left at a crossing", [Ahead100, new(120f, 0f, 0f)], "\u2190 Turn left in 90 m" },
        { "straight over a crossing", [new(0f, 0f, 400f)], null },
        { "right into the bay", [Ahead100, new(-20f, 0f, 0f)], "\u2192 Turn right into the bay in 90 m" },
        { "sharp left back down a side street", [Ahead100, new(60f, 0f, -60f)], "\u2190 Sharp left in 80 m" },
        { "a gentle bend is no turn", [Ahead100, new(-20f, 0f, 100f), new(-20f, 0f, 100f)], null },
        { "stepping across onto the lane is no turn", [new(-2f, 0f, 0.5f), new(0f, 0f, 300f)], null },
        { "from a field onto the road it is", [new(-30f, 0f, 0f), new(0f, 0f, 300f)], "\u2190 Turn left in 20 m" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_hint_names_the_next_turn_and_its_distance_and_a_straight_way_has_none(string way, Vector3[] legs, string? said)
    {
        var g = Start(legs);
        Assert.True(g.Guidance.HasPath, way);
        Assert.Equal(said, g.Hint.Shown);
        Assert.Equal(said is not null, g.Hint.Panel!.Active);
    }

    [Fact]
    public void Through_the_curve_it_says_keep_turning_and_once_round_it_tells_of_the_next_turn_or_nothing()
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f), new(0f, 0f, 150f));
        MoveTo(g, Truck + new Vector3(0f, 0f, 40f));
        Assert.Equal("\u2192 Turn right in 50 m", g.Hint.Shown);

        // From a few metres before the curve, all through it.
        foreach (var at in new[] { new Vector3(0f, 0f, 86f), new Vector3(0f, 0f, 96f), new Vector3(-4f, 0f, 100f) })
        {
            MoveTo(g, Truck + at);
            Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);
        }

        // Round the corner, the left turn 120 m on is next; past it, nothing is left to turn.
        MoveTo(g, Truck + new Vector3(-30f, 0f, 100f));
        Assert.Equal("\u2190 Turn left in 80 m", g.Hint.Shown);
        MoveTo(g, Truck + new Vector3(-120f, 0f, 140f));
        Assert.Null(g.Hint.Shown);
        Assert.False(g.Hint.Panel!.Active);
    }

    [Fact]
    public void The_hint_steps_aside_while_the_help_shows_and_comes_back_after()
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f));
        var help = g.World.Scene.CreateObject("HelpPanel");
        g.Hint.GivesWayTo.Add(help);
        g.World.Game.Frames(1);
        Assert.False(g.Hint.Panel!.Active);

        help.Active = false;
        g.World.Game.Frames(1);
        Assert.Equal("\u2192 Turn right in 90 m", g.Hint.Shown);
    }

    [Theory]
    [InlineData(-120f, -1)]
    [InlineData(120f, 1)]
    public void The_chevrons_bend_the_way_of_the_turn_from_where_steering_begins_and_no_arrow_points_straight_on_there(float across, int left)
    {
        var g = Start(Ahead100, new(across, 0f, 0f));
        var turn = Assert.Single(g.Guidance.Turns);
        var chevrons = g.Arrows.PlacedChevrons;
        Assert.True(chevrons.Count >= 6, $"{chevrons.Count} chevrons through the curve");
        Assert.InRange(chevrons[0].Along, turn.CurveStart - 0.01f, turn.CurveStart + 0.01f);
        Assert.InRange(chevrons[^1].Along, turn.CurveEnd - g.Arrows.ChevronSpacing, turn.CurveEnd + 0.01f);

        // Yaw grows to the left: each chevron points a little further round than the one before, from straight
        // on (0) to square across (90 left, 270 right).
        float Swing(float yaw) => MathF.Abs(MathUtil.DeltaAngle(0f, yaw));
        Assert.True(Swing(chevrons[0].Yaw) < 10f, $"the first chevron points {chevrons[0].Yaw:0} degrees");
        Assert.True(Swing(chevrons[^1].Yaw) > 80f, $"the last chevron points {chevrons[^1].Yaw:0} degrees");
        for (int i = 1; i < chevrons.Count; i++)
        {
            float step = MathUtil.DeltaAngle(chevrons[i - 1].Yaw, chevrons[i].Yaw);
            Assert.True(step * left >= -0.5f, $"chevron {i} swings {step:0.0} degrees the other way");
        }

        // Each chevron lies inside the corner's square, on the line a truck drives round it.
        Assert.All(chevrons, c => Assert.InRange(c.At.Z - Truck.Z, turn.CurveStart - 0.1f, 100.1f));
        Assert.DoesNotContain(g.Arrows.Placed, s => s > turn.CurveStart - g.Arrows.Spacing * 0.5f && s < turn.CurveEnd);
    }
}
