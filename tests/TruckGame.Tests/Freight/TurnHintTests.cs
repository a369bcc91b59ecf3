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

    private static void MoveTo(Guided g, Vector3 at, Vector3 facing)
    {
        g.World.Player.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(facing), 0f);
        MoveTo(g, at);
    }

    /// <summary>A bend rounded over <paramref name="radius"/> metres, as a bay's loop corner is: legs of 15 degrees each.</summary>
    private static Vector3[] Arc(Vector3 from, float degrees, float radius)
    {
        int n = (int)MathF.Round(MathF.Abs(degrees) / 15f);
        float step = degrees / n * (MathF.PI / 180f), yaw = MathF.Atan2(from.X, from.Z), chord = 2f * radius * MathF.Sin(MathF.Abs(step) / 2f);
        var legs = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = yaw + step * (i + 0.5f);
            legs[i] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * chord;
        }

        return legs;
    }

    private static readonly Vector3 Ahead100 = new(0f, 0f, 100f);

    /// <summary>
    /// Ways that turn 100 m ahead of the truck. The hint's distance counts to where holding the key must begin: for a
    /// standing truck 4.5 m before a square corner, so 95.5 m, shown as 100 m; a sharp turn begins 15 m before it.
    /// </summary>
    public static TheoryData<string, Vector3[], string?> Ways => new()
    {
        { "right at a crossing", [Ahead100, new(-120f, 0f, 0f)], "\u2192 Turn right in 100 m" },
        { "left at a crossing", [Ahead100, new(120f, 0f, 0f)], "\u2190 Turn left in 100 m" },
        { "straight over a crossing", [new(0f, 0f, 400f)], null },
        { "right into the bay", [Ahead100, new(-20f, 0f, 0f)], "\u2192 Turn right into the bay in 100 m" },
        { "sharp left back down a side street", [Ahead100, new(60f, 0f, -60f)], "\u2190 Sharp left in 90 m" },
        { "a gentle bend is no turn", [Ahead100, new(-20f, 0f, 100f), new(-20f, 0f, 100f)], null },
        { "stepping across onto the lane is no turn", [new(-2f, 0f, 0.5f), new(0f, 0f, 300f)], null },
        { "from a field onto the road it is", [new(-30f, 0f, 0f), new(0f, 0f, 300f)], "\u2190 Turn left in 25 m" },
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
        MoveTo(g, Truck + new Vector3(0f, 0f, 45f));
        Assert.Equal("\u2192 Turn right in 50 m", g.Hint.Shown);
        MoveTo(g, Truck + new Vector3(0f, 0f, 94f));
        Assert.Equal("\u2192 Turn right in 5 m", g.Hint.Shown);

        // From where holding the key must begin, all through the curve.
        foreach (var at in new[] { new Vector3(0f, 0f, 95.6f), new Vector3(-1f, 0f, 98f), new Vector3(-4f, 0f, 100f) })
        {
            MoveTo(g, Truck + at);
            Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);
        }

        // Round the corner, the left turn 120 m on is next; past it, nothing is left to turn.
        MoveTo(g, Truck + new Vector3(-30f, 0f, 100f));
        Assert.Equal("\u2190 Turn left in 90 m", g.Hint.Shown);
        MoveTo(g, Truck + new Vector3(-120f, 0f, 140f));
        Assert.Null(g.Hint.Shown);
        Assert.False(g.Hint.Panel!.Active);
    }

    [Fact]
    public void Once_the_truck_faces_the_way_out_of_a_rounded_bend_the_hint_moves_on_to_the_next_turn()
    {
        // 100 m on, a right bend rounded over 20 m (the loop out of a board's bay), 80 m on, then a left turn.
        var bend = Arc(Vector3.UnitZ, -90f, 20f);
        var g = Start([Ahead100, .. bend, new(-80f, 0f, 0f), new(0f, 0f, 100f)]);
        var first = g.Guidance.Turns[0];

        // Half way round, facing half way round: still turning.
        MoveTo(g, Truck + Ahead100 + bend.Take(bend.Length / 2).Aggregate(Vector3.Zero, (a, b) => a + b), new Vector3(-1f, 0f, 1f));
        Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);

        // In the last of the bend and lined up with the street after it, though the road still bends on: the turn is
        // through, so it is time to let go.
        var lastOfBend = Truck + Ahead100 + bend.Take(bend.Length - 1).Aggregate(Vector3.Zero, (a, b) => a + b);
        MoveTo(g, lastOfBend, -Vector3.UnitX);
        Assert.True(g.Guidance.Along < first.CurveEnd, "the truck stands short of the bend's curve end");
        Assert.Equal("\u2191 Straighten up now", g.Hint.Shown);

        // A few metres past the bend, the left turn is next.
        MoveTo(g, lastOfBend + new Vector3(-first.CurveEnd + g.Guidance.Along - g.Hint.StraightenMetres - 2f, 0f, 0f), -Vector3.UnitX);
        Assert.StartsWith("\u2190 Turn left in ", g.Hint.Shown);
    }

    [Fact]
    public void Once_a_turn_is_through_the_line_says_to_straighten_up_for_a_moment_then_tells_the_next_turn()
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f), new(0f, 0f, 150f));
        MoveTo(g, Truck + new Vector3(-1f, 0f, 98f), new Vector3(-1f, 0f, 1f));
        Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);

        // Lined up with the street after the corner: let go.
        MoveTo(g, Truck + new Vector3(-8f, 0f, 100f), -Vector3.UnitX);
        Assert.Equal("\u2191 Straighten up now", g.Hint.Shown);

        // It lasts a moment only, then the next turn is told even while the truck stands.
        g.World.Game.Frames((int)MathF.Ceiling(g.Hint.StraightenSeconds / TruckGame.Tests.Support.TestGame.Dt) + 2);
        Assert.StartsWith("\u2190 Turn left in ", g.Hint.Shown);
    }

    [Fact]
    public void Held_on_past_the_new_road_the_turn_is_through_at_once_and_the_line_says_to_straighten_up()
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f), new(0f, 0f, 150f));
        MoveTo(g, Truck + new Vector3(-1f, 0f, 98f), new Vector3(-1f, 0f, 1f));
        Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);

        // Still in the curve but swung 25 degrees past the street after it: keep turning would swing it further.
        float yaw = MathUtil.YawOf(-Vector3.UnitX) - 25f;
        MoveTo(g, Truck + new Vector3(-4f, 0f, 100f), new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad)));
        Assert.True(g.Guidance.Along < g.Guidance.Turns[0].CurveEnd, "the truck is short of the curve's end");
        Assert.Equal("\u2191 Straighten up now", g.Hint.Shown);
    }

    /// <summary>
    /// The truck 50 m short of a right turn, beside its lane's line and facing off it by some degrees (positive to
    /// the left), and what the line says: drifting out of the lane, or running on a lane across in the oncoming
    /// traffic's, it is told to steer back; running along the line or heading back towards it, it is told the turn.
    /// </summary>
    public static TheoryData<string, float, float, string> Drifts => new()
    {
        { "on its line, facing along", 0f, 0f, "\u2192 Turn right in 50 m" },
        { "on its line, a touch off", 0f, 4f, "\u2192 Turn right in 50 m" },
        { "on its line, heading off to the left", 0f, 18f, "\u2192 Steer a little right" },
        { "on its line, heading off to the right", 0f, -18f, "\u2190 Steer a little left" },
        { "a lane across, running parallel", 4f, 0f, "\u2192 Steer a little right" },
        { "a lane across, heading back", 4f, -12f, "\u2192 Turn right in 50 m" },
        { "left of its line, heading back to it", 2f, -12f, "\u2192 Turn right in 50 m" },
        { "left of its line, heading further off", 1.5f, 10f, "\u2192 Steer a little right" },
    };

    [Theory]
    [MemberData(nameof(Drifts))]
    public void A_truck_drifting_out_of_its_lane_is_told_to_steer_back_and_then_the_turn_again(string how, float left, float degrees, string said)
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f));
        float yaw = degrees * MathUtil.Deg2Rad;
        MoveTo(g, Truck + new Vector3(left, 0f, 45.5f), new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        Assert.True(said == g.Hint.Shown, $"{how}: says \"{g.Hint.Shown}\"");

        // Lined up again on its lane, the turn is told.
        MoveTo(g, Truck + new Vector3(0f, 0f, 46f), Vector3.UnitZ);
        Assert.Equal("\u2192 Turn right in 50 m", g.Hint.Shown);
    }

    [Fact]
    public void Close_to_a_turn_its_own_line_is_told_not_a_drift()
    {
        var g = Start(Ahead100, new(-120f, 0f, 0f));
        float yaw = 18f * MathUtil.Deg2Rad;
        MoveTo(g, Truck + new Vector3(0f, 0f, 88f), new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        Assert.Equal("\u2192 Turn right in 10 m", g.Hint.Shown);
    }

    [Fact]
    public void A_turn_left_without_being_driven_says_nothing_about_straightening()
    {
        // Told now, then the way is planned afresh (the truck put back on the road elsewhere): no stale straighten up.
        var g = Start(Ahead100, new(-120f, 0f, 0f), new(0f, 0f, 150f));
        MoveTo(g, Truck + new Vector3(-1f, 0f, 98f), new Vector3(-1f, 0f, 1f));
        Assert.Equal("\u2192 Turn right now, keep turning", g.Hint.Shown);
        g.Guidance.PlanAgain();
        MoveTo(g, Truck + new Vector3(0f, 0f, 20f), Vector3.UnitZ);
        Assert.NotEqual("\u2191 Straighten up now", g.Hint.Shown);
    }

    /// <summary>
    /// Where the truck stands beside the way 75 m on, 20 m short of where to steer right into the bay, the way it
    /// faces, and what the line says: the turn while it is on its way, to steer back from the oncoming lane or the
    /// verge, nothing while it faces off its way.
    /// </summary>
    public static TheoryData<string, float, Vector3, string?> Stands => new()
    {
        { "on its lane, facing along", 0f, Vector3.UnitZ, "\u2192 Turn right into the bay in 20 m" },
        { "at its lane's edge, facing along", 1.5f, Vector3.UnitZ, "\u2192 Turn right into the bay in 20 m" },
        { "across in the other lane, overtaking", -4f, Vector3.UnitZ, "\u2192 Steer a little right" },
        { "up on the pavement facing a house", 4f, -Vector3.UnitX, null },
        { "off the road beside it, facing along", 8f, Vector3.UnitZ, "\u2190 Steer a little left" },
        { "on its lane, turned round", 0f, -Vector3.UnitZ, null },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void Off_its_way_the_hint_claims_no_turn_distance_until_the_truck_is_back(string stands, float aside, Vector3 facing, string? said)
    {
        var g = Start(Ahead100, new(-20f, 0f, 0f));
        MoveTo(g, Truck + new Vector3(-aside, 0f, 75f), facing);
        Assert.Equal(said, g.Hint.Shown);
        Assert.Equal(said is not null, g.Hint.Panel!.Active);

        // Back on its lane facing along, the hint tells the turn again.
        MoveTo(g, Truck + new Vector3(0f, 0f, 75f), Vector3.UnitZ);
        Assert.True(g.Hint.Shown == "\u2192 Turn right into the bay in 20 m", $"{stands}: back on the way it says \"{g.Hint.Shown}\"");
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
        Assert.Equal("\u2192 Turn right in 100 m", g.Hint.Shown);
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

        // Each chevron lies on the line the nose drives round the corner: inside the corner's square, but for the
        // nose's swing out past the new lane, on a wider circle about the same centre.
        float radius = HeldKeyTurn.At(HeldKeyTurn.TownKmh).Radius, nose = HeldKeyTurn.Behind(HeldKeyTurn.TownKmh);
        float swing = MathF.Sqrt(radius * radius + nose * nose) - radius;
        Assert.All(chevrons, c => Assert.InRange(c.At.Z - Truck.Z, turn.CurveStart - 0.1f, 100.1f + swing));
        Assert.DoesNotContain(g.Arrows.Placed, s => s > turn.CurveStart - g.Arrows.Spacing * 0.5f && s < turn.CurveEnd);
    }
}
