using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Vehicle;

/// <summary>Through a steady bend the chase view stays close behind the truck's heading instead of trailing the turn.</summary>
public class ChaseHeadingTests(ITestOutputHelper output)
{
    /// <summary>Truck speed, km/h; turning rate, degrees per second; the most the view may trail, degrees.</summary>
    public static TheoryData<float, float, float> Bends => new()
    {
        { 20f, 45f, 9f },  // a town corner on a held key
        { 50f, 20f, 5f },
        { 80f, 8f, 3f },   // a motorway bend
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void The_view_trails_a_steady_bend_by_a_few_degrees(float kmh, float degreesPerSecond, float most)
    {
        var game = new TestGame();
        SceneObject truck = null!;
        game.Load(1, s =>
        {
            truck = s.CreateObject("Truck");
            truck.Tag = "Player";
            s.CreateObject("Main Camera").Add<Camera>().Object.Add<DrivingCamera>();
        });
        game.Frames(2);

        float yaw = 0f, worst = 0f;
        var at = Vector3.Zero;
        const int frames = (int)(4f / TestGame.Dt);
        for (int i = 0; i < frames; i++)
        {
            yaw += degreesPerSecond * TestGame.Dt;
            at += CameraMath.YawDirection(yaw) * (kmh / 3.6f * TestGame.Dt);
            truck.Transform.SetPose(at, MathUtil.FromEuler(0f, yaw, 0f));
            game.Frames(1);
            var eye = game.Scene.Find("Main Camera")!.Transform.Position;
            var toTruck = (at - eye) with { Y = 0f };
            float trail = MathF.Abs(MathUtil.DeltaAngle(MathUtil.YawOf(toTruck), MathUtil.YawOf(truck.Transform.Forward with { Y = 0f })));
            if (i > frames / 2) worst = MathF.Max(worst, trail); // the bend settled
        }

        output.WriteLine($"{kmh} km/h turning {degreesPerSecond} deg/s: the view trails by {worst:0.0} deg");
        Assert.True(worst < most, $"{worst:0.0} deg behind the heading");
    }
}
