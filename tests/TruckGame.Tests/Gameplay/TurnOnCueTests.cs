using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// A newcomer who does only what the turn hint says: drives straight on until it says "now", holds the key it names
/// until it moves on, then lets go. Through every turn of a first trip (the junctions, the swings out of a bay's
/// loop and into the next one) that ends on the new road's lane, never on the grass or against a house.
/// </summary>
public class TurnOnCueTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 50f;

    /// <summary>The driver acts on what the hint said this many frames ago (half a second).</summary>
    private const int ReactFrames = 25;

    private static RoadNetwork Net => WorldMap.Shared.Network;

    /// <summary>Town and stretch of its first trip: from the spawn to the board (the first start is in Wien), the board to the loading bay.</summary>
    public static TheoryData<string, string> Legs => new()
    {
        { "Wien", "to the board" },
        { "Wien", "to the loading bay" },
        { "Graz", "to the loading bay" },
        { "Salzburg", "to the loading bay" },
        { "Linz", "to the loading bay" },
    };

    private static TestGame StartLeg(string town, string leg)
    {
        int city = CityTable.Get(town).Number;
        var game = GameplayFixture.Start(leg == "to the board" ? null : s => s.SetInt("cityloc", city));
        game.Seconds(0.5f, Dt);
        // The help read at a first start is closed: the hint steps aside while it shows.
        var help = game.Scene.FindComponent<TruckGame.Cab.HelpOverlay>()!;
        help.Toggle();
        if (help.Panel!.Active) help.Toggle();
        if (leg == "to the board") return game;

        var route = RouteTable.Rows.First(r => r.Origin == city);
        game.Scene.FindComponent<LoadTheCargo>()!.StartJob(route.Number);
        var sites = WorldMap.Shared.Sites(town);
        var box = leg == "to the loading bay" ? sites.JobBoard : sites.LoadSpace;
        GameplayFixture.PutTruck(game, box.GroundCenter, Vector3.Transform(Vector3.UnitZ, box.Rotation), 0f);
        game.Seconds(1.5f, Dt);
        return game;
    }

    private static string Kind(LiveGuidance g, PathTurn t)
    {
        if (t.End >= g.Length - 30f) return "into the bay";
        var at = g.PointAt(t.Start);
        return Net.Snap(at).Edge.Kind == RoadKind.Bay ? "out of the loop" : "at a junction";
    }

    [Theory]
    [MemberData(nameof(Legs))]
    public void Turning_when_the_hint_says_now_until_it_moves_on_ends_on_the_new_lane(string town, string leg)
    {
        var game = StartLeg(town, leg);
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        var hint = game.Scene.FindComponent<TurnHint>()!;
        Assert.True(guidance.HasPath, $"{town} {leg}: a way");
        var way = guidance.Path.ToList();
        var path = new RoutePath(way);
        var turns = guidance.Turns.Where(t => t.Start < 400f).Take(3).ToList();
        Assert.NotEmpty(turns);
        var input = game.Engine.Input;
        var truck = GameplayFixture.Truck(game);

        var startAt = truck.Transform.Position;
        var startFacing = truck.Transform.Forward;
        for (int k = 0; k < turns.Count; k++)
        {
            var turn = turns[k];
            foreach (float kmh in new[] { 0f, 15f })
            {
                // The first turn from where the leg begins, standing; the next ones on the lane where the road runs
                // straight before them (past the bend of the one before), some way short, driving along at the speed.
                // A turn that follows straight on from the one before is driven from before that one, as a jog.
                int first = k;
                while (first > 0 && turns[first - 1].End > turns[first].Start - 3f) first--;
                var lead = turns[first];
                float from = MathF.Max(first > 0 ? turns[first - 1].End + 0.5f : 0f, MathF.Min(lead.TurnIn(kmh) - 25f, lead.Start - 0.5f));
                if (first == 0 && from < 10f) GameplayFixture.PutTruck(game, startAt, startFacing, 0f);
                else
                {
                var p2 = path.PointAt(from);
                    var d2 = path.DirectionAt(from);
                    GameplayFixture.PutTruck(game, new Vector3(p2.X, 0f, p2.Y), new Vector3(d2.X, 0f, d2.Y), kmh == 0f ? 6f : kmh);
                }

                // Pulling away, the creep is a touch of the throttle let go once the truck rolls.
                for (int i = 0; i < 150 && (i < 2 || truck.SpeedKmh < (kmh > 0f ? kmh : 4f)); i++)
                {
                    input.Press(Key.W);
                    game.Frames(1, Dt);
                }

                input.Release(Key.W);
                truck.Damage = 0f;
                var tried = guidance.NextTurn;
                Assert.True(tried is { } t0 && t0.Side == lead.Side && MathF.Abs(t0.Angle - lead.Angle) < 10f, $"{town} {leg}: the turn at {lead.Start:0} m is next");
                string what = $"{town} {leg}, {Kind(guidance, tried!.Value)} ({turn.Angle:0} deg) at {(kmh == 0f ? "the creep" : kmh + " km/h")}";
                int before = k - first;

                float worstGrass = float.NegativeInfinity, doneAt = float.NaN, t = 0f, silent = 0f;
                var heard = new Queue<string>();
                int plans = guidance.Plans;
                while (t < 60f)
                {
                    // Once the hint moves on, the key is let go: the next turn is another trial.
                    // What the hint said half a second ago: the time to read it and press the key.
                    heard.Enqueue(float.IsNaN(doneAt) ? hint.Shown ?? "" : "");
                    string said = heard.Count > ReactFrames ? heard.Dequeue() : "";
                    // A truck driving as told is on its way: the hint never leaves it to guess.
                    if (float.IsNaN(doneAt) && hint.Shown is null) silent += Dt;
                    bool left = said.Contains("left now") || said.Contains("left into the bay now");
                    bool right = said.Contains("right now") || said.Contains("right into the bay now");
                    if (left) input.Press(Key.A); else input.Release(Key.A);
                    if (right) input.Press(Key.D); else input.Release(Key.D);
                    if (kmh > 0f && truck.SpeedKmh < kmh) input.Press(Key.W); else input.Release(Key.W);
                    game.Frames(1, Dt);
                    t += Dt;
                    worstGrass = MathF.Max(worstGrass, Net.Clearance(truck.Transform.Position));
                    if (float.IsNaN(doneAt) && guidance.NextTurn != tried)
                    {
                        // Through a turn of the jog before the one tried: on to the next as the hint says.
                        if (before-- > 0) tried = guidance.NextTurn;
                        else doneAt = guidance.Along;
                    }

                    // Into the board's own bay the board brings the truck to a stop: it has arrived.
                    if (truck.HoldStill) break;
                    // Let go, and run on straight for a truck's length, or up to where the next turn begins.
                    if (!float.IsNaN(doneAt) && (guidance.Along > doneAt + 8f || guidance.Along > (guidance.NextTurn?.TurnIn(truck.SpeedKmh) ?? float.MaxValue) - 1f)) break;
                }

                input.Release(Key.A);
                input.Release(Key.D);
                input.Release(Key.W);
                var dir = guidance.DirectionAt((tried?.End ?? guidance.Along) + 0.5f);
                float facing = MathF.Abs(MathUtil.DeltaAngle(MathUtil.YawOf(dir), MathUtil.YawOf(truck.Transform.Forward)));
                output.WriteLine($"{what}: done after {t:0.0} s, {guidance.OffWay:0.00} m off the lane, facing {facing:0.0} deg off it, " +
                                 $"at most {worstGrass:0.0} m off the road, damage {truck.Damage:0.000}, plans {guidance.Plans - plans}");
                if (!truck.HoldStill)
                {
                    Assert.False(float.IsNaN(doneAt), $"{what}: the hint never moved on");
                        // On a street in its lane; a bay is one way, so anywhere across it.
                    var road = Net.Snap(truck.Transform.Position);
                    if (road.Edge.Kind == RoadKind.Bay) Assert.True(road.Distance < road.Edge.HalfWidth - 1.25f, $"{what}: ends {road.Distance:0.00} m off the bay's middle");
                    else Assert.True(guidance.OffWay < RoadKinds.LaneWidth / 2f, $"{what}: ends {guidance.OffWay:0.00} m off the lane");
                    Assert.True(facing < 10f, $"{what}: ends facing {facing:0} degrees off the road");
                }


                Assert.True(silent < 0.1f, $"{what}: the hint said nothing for {silent:0.0} s");
                Assert.True(worstGrass < 0f, $"{what}: ran {worstGrass:0.0} m onto the grass");
                Assert.True(truck.Damage < 0.01f, $"{what}: hit something ({truck.Damage:0.000} damage)");
            }
        }
    }
}
