using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// A town crossroads with a house on the inside of a right turn: a driver who turns in too early puts the
/// truck's nose on the house's corner, keeps the foot down and steers away from it.
/// </summary>
public class CornerContactTests
{
    private const float Dt = 0.02f;

    private readonly ITestOutputHelper _out;

    public CornerContactTests(ITestOutputHelper output) => _out = output;

    /// <summary>A building corner that faces a junction inside a town, and the way out from it over the junction.</summary>
    private readonly record struct Corner(Vector3 Point, Vector3 Open);

    /// <summary>The building corner nearest to any junction inside a town's ring, of those that face it.</summary>
    private static Corner NearestCorner()
    {
        var layout = WorldLayout.Shared;
        Corner best = default;
        float bestDist = float.MaxValue;
        foreach (var town in layout.Map.Towns)
        {
            int h = town.Plan.Half;
            for (int i = 1 - h; i < h; i++)
            {
                for (int j = 1 - h; j < h; j++)
                {
                    var node = town.Grid(i, j).Position;
                    foreach (var b in layout.Buildings)
                    {
                        var g = b.Box.GroundCenter;
                        if (Polyline.Flat(g - node).Length() > 60f) continue;
                        foreach (var p in b.Box.Corners())
                        {
                            float d = Polyline.Flat(p - node).Length();
                            // Between the corner's two faces, away from the house.
                            var open = Vector3.Normalize(Polyline.Flat(p - g));
                            if (d >= bestDist || Vector3.Dot(open, node - p) <= 0f) continue;
                            bestDist = d;
                            best = new Corner(p, open);
                        }
                    }
                }
            }
        }

        return best;
    }

    [Theory]
    [InlineData(0f, 0.4f)] // square on, the nose a little to one side of the corner
    [InlineData(0f, 0.9f)] // the nose's outer corner on it
    [InlineData(20f, 0.5f)] // turned towards one face
    [InlineData(-20f, 0.5f)] // towards the other
    public void A_truck_nosed_into_a_house_corner_at_a_junction_steers_off_it_going_forward(float turnDeg, float aimOffset)
    {
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game);
        var c = NearestCorner();
        var heading = -Vector3.Transform(c.Open, MathUtil.FromEuler(0f, turnDeg, 0f));
        var side = Vector3.Normalize(Vector3.Cross(heading, Vector3.UnitY));
        // The truck's middle line passes the corner by the offset, so the corner meets the nose that far off centre.
        var aim = c.Point + side * aimOffset;
        truck.Transform.Position = aim - heading * 16f + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(heading), 0f);
        truck.Body!.Velocity = heading * (20f / 3.6f);

        var input = game.Engine.Input;
        input.Press(Key.W);
        float t = 0f;
        bool hit = false;
        while (t < 6f && !hit)
        {
            game.Frames(1, Dt);
            t += Dt;
            hit = Vector3.Dot(truck.Body.Velocity, heading) < 0.5f * 20f / 3.6f;
        }

        Assert.True(hit, "it reached the house");
        var hitAt = truck.Transform.Position;

        // Steer away from the corner, keeping the foot down, never reversing.
        var right = Vector3.Cross(truck.Transform.Forward, Vector3.UnitY);
        var away = Vector3.Dot(right, side) > 0f ? Key.D : Key.A;
        input.Press(away);
        float stuck = 0f, longestStuck = 0f, free = -1f;
        for (float s = 0f; s < 6f && free < 0f; s += Dt)
        {
            game.Frames(1, Dt);
            stuck = truck.SpeedKmh < 1.5f ? stuck + Dt : 0f;
            longestStuck = MathF.Max(longestStuck, stuck);
            if (Polyline.Flat(truck.Transform.Position - hitAt).Length() > 6f && truck.SpeedKmh > 5f) free = s;
        }

        _out.WriteLine($"turned {turnDeg} deg, aim {aimOffset} m: stuck at most {longestStuck:0.00} s, free after {free:0.00} s, now {truck.SpeedKmh:0.0} km/h");
        Assert.True(free >= 0f, $"still held at the corner after 6 s, {truck.SpeedKmh:0.0} km/h");
        Assert.True(longestStuck < 1f, $"stood {longestStuck:0.00} s at the corner");
    }
}
