using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Freight;

/// <summary>
/// The turn table the hint and the chevrons are laid from is what the trucks really drive with a steering key held,
/// measured on flat ground from a straight run at each of its speeds.
/// </summary>
public class HeldKeyTurnTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 50f;

    /// <summary>Where the truck's middle stands, seen from where the key was pressed, once it has turned so far.</summary>
    private readonly record struct Turned(float Ahead, float Aside, float Radius);

    private static (Turned Half, Turned Square) Measure(int truckNumber, float kmh)
    {
        var game = new TestGame();
        SceneObject truck = null!;
        game.Load(1, s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
            truck = s.Copy(TruckTemplates.Create(s, truckNumber, drivable: true), new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        });
        var input = game.Engine.Input;
        var controller = truck.Get<TruckController>()!;
        bool creep = kmh <= HeldKeyTurn.Rows[0].Kmh;
        void Frame()
        {
            // At the first row the truck creeps on its own; above it the throttle holds the speed.
            if (!creep && controller.SpeedKmh < kmh) input.Press(Key.W);
            else input.Release(Key.W);
            game.Frames(1, Dt);
        }

        game.Frames(50, Dt);
        if (creep)
        {
            input.Press(Key.W);
            game.Frames(40, Dt);
            input.Release(Key.W);
        }

        while (truck.Transform.Position.Z < 80f) Frame();
        var start = truck.Transform.Position;
        float yaw0 = MathUtil.YawOf(truck.Transform.Forward), radius = 0f;
        Turned? half = null;
        input.Press(Key.D);
        for (int i = 0; i < 2000; i++)
        {
            float before = MathUtil.YawOf(truck.Transform.Forward);
            Frame();
            float now = MathUtil.YawOf(truck.Transform.Forward);
            float turned = MathF.Abs(MathUtil.DeltaAngle(yaw0, now));
            var d = truck.Transform.Position - start;
            if (radius == 0f && turned > 60f) radius = controller.SpeedKmh / 3.6f / (MathF.Abs(MathUtil.DeltaAngle(before, now)) * MathUtil.Deg2Rad / Dt);
            if (half is null && turned >= 45f) half = new Turned(d.Z, -d.X, radius);
            if (turned >= 90f) return (half!.Value, new Turned(d.Z, -d.X, radius));
        }

        throw new InvalidOperationException("the truck never turned square");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_table_is_how_the_truck_turns_with_the_key_held(int truckNumber)
    {
        foreach (var row in HeldKeyTurn.Rows)
        {
            var (half, square) = Measure(truckNumber, row.Kmh);
            // Where the new lane's line meets the old one: before it by the lead, past it by the tail.
            float lead45 = half.Ahead - half.Aside, tail45 = half.Aside * MathF.Sqrt(2f);
            output.WriteLine($"truck {truckNumber} at {row.Kmh} km/h: radius {square.Radius:0.00} m; square turn lead {square.Ahead:0.00} m, tail {square.Aside:0.00} m; " +
                             $"half a square lead {lead45:0.00} m, tail {tail45:0.00} m (table {HeldKeyTurn.Lead(45f, row.Kmh):0.00}, {HeldKeyTurn.Tail(45f, row.Kmh):0.00})");
            Assert.Equal(row.Radius, square.Radius, 0.4f);
            Assert.Equal(row.Lead, square.Ahead, 0.4f);
            Assert.Equal(row.Tail, square.Aside, 0.4f);
            Assert.Equal(HeldKeyTurn.Lead(45f, row.Kmh), lead45, 0.4f);
            Assert.Equal(HeldKeyTurn.Tail(45f, row.Kmh), tail45, 0.4f);
        }
    }
}
