using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Map;

public class MinimapDriveTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Driving_a_bend_the_truck_keeps_the_middle_of_the_map_and_the_picture_turns_smoothly(int fps)
    {
        // A player who has taken a job before, so the truck starts at the spawn marker's pose.
        var game = GameplayFixture.Start(s => s.SetInt("loadcargo", 1));
        var truck = GameplayFixture.Truck(game);
        var cam = game.Scene.Find("MapCamera")!.Transform;
        var driver = Drive.Take(game);
        var net = WorldMap.Shared.Network;
        driver.CruiseSpeedKmh = 60f;
        // From the spawn, which faces out of town, Wien's job board lies round a block: a drive with bends.
        driver.SetPath(net.LanePath(net.FindPath(truck.Transform.Position, WorldMap.Shared.Sites(1).JobBoard.GroundCenter,
            truck.Transform.Forward)));

        float dt = 1f / fps;
        float startHeading = truck.Transform.EulerAngles.Y;
        float previous = MathUtil.YawOf(cam.Up), previousRate = 0f;
        float maxOff = 0f, maxRate = 0f, maxRateChange = 0f, turned = 0f;
        for (int i = 0; i < fps * 14; i++)
        {
            // Uneven frames, as a busy desktop gives them.
            float frame = dt * (i % 3 == 0 ? 1.3f : 0.85f);
            game.Engine.RunFrame(frame);
            var d = truck.Transform.Position - cam.Position;
            var right = Vector3.Cross(cam.Forward, cam.Up);
            maxOff = MathF.Max(maxOff, new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, cam.Up)).Length());
            float heading = MathUtil.YawOf(cam.Up);
            float rate = MathUtil.DeltaAngle(previous, heading) / frame;
            maxRate = MathF.Max(maxRate, MathF.Abs(rate));
            if (i > 0) maxRateChange = MathF.Max(maxRateChange, MathF.Abs(rate - previousRate));
            turned = MathF.Max(turned, MathF.Abs(MathUtil.DeltaAngle(startHeading, truck.Transform.EulerAngles.Y)));
            previous = heading;
            previousRate = rate;
        }

        Assert.True(turned > 75f, $"the drive turned only {turned} degrees");
        // Metres off the map's middle: the map follows the truck where physics has put it this frame.
        Assert.InRange(maxOff, 0f, 0.02f);
        // Degrees a second, and how much that turn rate changes from one frame to the next: the truck's own
        // heading, read raw, jumps by some 17 degrees a second from frame to frame on this drive.
        Assert.InRange(maxRate, 0f, 45f);
        Assert.InRange(maxRateChange, 0f, 2f);
    }
}
