using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>A truck driven into the side of a real building of the gameplay scene, foot down, as a driver who misjudged a bend.</summary>
public class WallContactTests
{
    private const float Dt = 0.02f;
    private const float MinFace = 20f;

    private readonly ITestOutputHelper _out;

    public WallContactTests(ITestOutputHelper output) => _out = output;

    /// <summary>A building face with open ground before it and along it: its start, the way along it, the way out of it.</summary>
    private readonly record struct Face(Vector3 Start, Vector3 Along, Vector3 Out, float Length);

    private static Face OpenFace()
    {
        var layout = WorldLayout.Shared;
        foreach (var b in layout.Buildings)
        {
            var rot = b.Box.Rotation;
            foreach (var local in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var alongLocal = new Vector3(local.Z, 0, -local.X);
                float length = MathF.Abs(Vector3.Dot(b.Box.Size, alongLocal));
                if (length < MinFace) continue;
                var n = Vector3.Transform(local, rot);
                var t = Vector3.Transform(alongLocal, rot);
                var start = b.Box.GroundCenter + n * MathF.Abs(Vector3.Dot(b.Box.Size / 2f, local)) - t * (length / 2f);
                // The run-up, the slide along the face and the way on past it are open ground: no other house, barrier or hedge.
                bool open = true;
                for (float u = -30f; u <= length + 30f && open; u += 2f)
                {
                    for (float v = 1f; v <= 24f && open; v += 2f)
                    {
                        var p = start + t * u + n * v;
                        open = layout.Buildings.All(o => o == b || !o.Box.ContainsFlat(p, 2f))
                            && layout.Barriers.All(o => !o.Box.ContainsFlat(p, 2f))
                            && layout.Hedges.All(o => !o.ContainsFlat(p, 2f));
                    }
                }

                if (open) return new Face(start, t, n, length);
            }
        }

        throw new InvalidOperationException("No open building face.");
    }

    [Theory]
    [InlineData(30f, 15f)]
    [InlineData(60f, 10f)] // steep: most of the speed goes into the wall
    public void A_truck_driven_into_a_wall_at_an_angle_slides_along_it_on_its_wheels_and_steers_away(float angle, float keepsKmh)
    {
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game);
        var face = OpenFace();
        float a = angle * MathUtil.Deg2Rad;
        var heading = face.Along * MathF.Cos(a) - face.Out * MathF.Sin(a);
        var aim = face.Start + face.Along * 4f;
        truck.Transform.Position = aim - heading * 25f + new Vector3(0f, 0.1f, 0f);
        truck.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(heading), 0f);
        truck.Body!.Velocity = heading * (40f / 3.6f);

        var hull = truck.Object.Get<RoundedBoxCollider>()!;
        // The hull's nearest corner: how far the truck's side is from the wall.
        float OffWall()
        {
            float nearest = float.MaxValue;
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    var corner = truck.Transform.ToWorldPoint(hull.Center + hull.Size * new Vector3(x, 0f, z));
                    nearest = MathF.Min(nearest, Vector3.Dot(corner - face.Start, face.Out));
                }
            }

            return nearest;
        }

        var input = game.Engine.Input;
        input.Press(Key.W); // the driver keeps the foot down
        float t = 0f;
        while (t < 5f && OffWall() > 0.3f)
        {
            game.Frames(1, Dt);
            t += Dt;
        }

        Assert.True(t < 5f, "it reached the wall");
        float atWall = OffWall();
        float slowest = float.MaxValue, lowestUp = 1f;
        void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds / Dt); i++)
            {
                game.Frames(1, Dt);
                slowest = MathF.Min(slowest, truck.SpeedKmh);
                lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
            }
        }

        Run(0.8f); // scraping along

        // Steer away from the wall: it leaves it.
        var right = Vector3.Cross(truck.Transform.Forward, Vector3.UnitY);
        var away = Vector3.Dot(right, face.Out) > 0f ? Key.D : Key.A;
        input.Press(away);
        Run(2.5f);
        input.Release(away);
        Run(0.5f);
        float along = Vector3.Dot(truck.Transform.Position - face.Start, face.Along);
        _out.WriteLine($"{angle} deg: slowest {slowest:0.0} km/h from the wall on, up {lowestUp:0.00} at the lowest; " +
                       $"{atWall:0.00} m -> {OffWall():0.0} m from it, {along:0} m along a {face.Length:0} m face, now {truck.SpeedKmh:0.0} km/h");
        Assert.True(slowest > keepsKmh, $"down to {slowest:0.0} km/h at the wall");
        Assert.True(lowestUp > 0.9f, "it stays on its wheels");
        Assert.True(OffWall() > atWall + 3f, $"still {OffWall():0.0} m from the wall");
        Assert.True(truck.SpeedKmh > keepsKmh);
    }
}
