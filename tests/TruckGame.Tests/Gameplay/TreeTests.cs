/*
 * Checks in two ways that trees do not stop a truck. Rays cast down through each tree must meet
 * the ground first, which finds solid trunks as well as trees standing in buildings. A truck then
 * drives through one tree in the open, to show that the physics of driving agrees.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>Trees are scenery a truck passes through, every one of them: none is solid and none stands in a wall.</summary>
public class TreeTests
{
    private readonly ITestOutputHelper _out;

    public TreeTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Straight_down_through_every_trunk_the_first_thing_met_is_the_ground()
    {
        var game = GameplayFixture.Start();
        var physics = game.Scene.Physics;
        var trees = WorldLayout.Shared.Landscape.Trees;
        var blocked = new List<string>();
        foreach (var tree in trees)
        {
            // The trunk's centre and four points half a metre around it, so a wall beside the
            // centre is found too.
            foreach (var offset in new[] { Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(-0.5f, 0, 0), new Vector3(0, 0, 0.5f), new Vector3(0, 0, -0.5f) })
            {
                var from = tree.Position + offset + new Vector3(0f, 40f, 0f);
                // The ray starts 40 m above the tree's position and is 45 m long, so it reaches 5
                // m below it. A hit more than 1 cm above zero height counts as an obstacle and is
                // listed by name.
                if (!physics.CastRay(from, -Vector3.UnitY, 45f, out var hit)) blocked.Add($"{tree.Position}: nothing under it");
                else if (hit.Point.Y > 0.01f) blocked.Add($"{tree.Position} in {hit.Collider.Object.Name} at {hit.Point.Y:0.0} m");
            }
        }

        _out.WriteLine($"{trees.Count} trees");
        // The message shows at most ten entries, but the test fails on a single one.
        Assert.True(blocked.Count == 0, string.Join("; ", blocked.Take(10)));
    }

    [Fact]
    public void A_truck_driven_at_a_tree_passes_through_it_without_losing_speed()
    {
        var layout = WorldLayout.Shared;
        // Picks a tree more than 40 m from the buildings and 30 m from the road, so nothing else
        // nearby can slow the truck.
        var tree = layout.Landscape.Trees.First(t =>
            layout.Buildings.All(b => !b.Box.ContainsFlat(t.Position, 40f)) && layout.Network.Clearance(t.Position) > 30f);
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game);
        var heading = Vector3.UnitX;
        truck.Transform.Position = tree.Position - heading * 15f + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(heading), 0f);
        // 30 km/h divided by 3.6 is about 8.3 metres per second, the unit the body's velocity
        // uses.
        truck.Body!.Velocity = heading * (30f / 3.6f);
        game.Engine.Input.Press(Key.W);
        game.Seconds(4f, 0.02f);
        // Signed distance along the heading: it starts at -15 and turns positive past the tree.
        // Holding 30 km/h for 4 seconds covers about 33 m and ends some 18 m past, so the limit of
        // 15 leaves little room for a slowdown.
        float past = Vector3.Dot(truck.Transform.Position - tree.Position, heading);
        _out.WriteLine($"{past:0.0} m past the tree at {truck.SpeedKmh:0.0} km/h");
        Assert.True(past > 15f, "it went on past the tree");
        Assert.True(truck.SpeedKmh > 30f, $"only {truck.SpeedKmh:0.0} km/h");
    }
}
