/*
 * Checks the map camera that follows the truck: its place behind the truck, its heading, its
 * height and its smoothing. Setup creates a truck and a tilted camera carrying FollowGPS, and the
 * tests then turn or move the truck and step frames. The map's heading is read back from the
 * camera's up axis, since the camera itself looks straight down.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class FollowGpsTests
{
    private static readonly Vector3 TruckAt = new(100f, 2f, 50f);
    private const float CameraHeight = 40f;

    /// <summary>
    /// Without the Player tag the truck still exists but is not taken as the target. The camera
    /// starts away from the truck and tilted by 60 degrees, so a camera that never moved cannot
    /// pass the placing test.
    /// </summary>
    private static (TestGame Game, FollowGPS Follow, SceneObject Truck) Setup(
        Vector3 truckEuler, float heightDamping = 0f, bool withTruck = true)
    {
        var game = new TestGame();
        FollowGPS follow = null!;
        SceneObject truck = null!;
        game.Load(1, s =>
        {
            truck = s.CreateObject("Truck");
            if (withTruck) truck.Tag = "Player";
            truck.Transform.Position = TruckAt;
            truck.Transform.EulerAngles = truckEuler;
            var cam = s.CreateObject("MapCamera");
            cam.Transform.Position = new Vector3(0f, CameraHeight, 0f);
            cam.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
            follow = cam.Add<FollowGPS>();
            follow.heightDamping = heightDamping;
        });
        return (game, follow, truck);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute value of the dot
    /// product is compared with 1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>Heading of the map: where the camera's up axis (the top of the picture) points.</summary>
    private static float MapHeading(FollowGPS f) => MathUtil.YawOf(f.Transform.Up);

    [Theory]
    [InlineData(0f, 0f, 0f, 1f / 60f)]
    [InlineData(90f, 0f, 0f, 1f / 60f)]
    [InlineData(45f, 0f, 30f, 1f / 60f)]
    [InlineData(0f, 0f, 350f, 1f / 60f)]
    [InlineData(300f, 8f, 5f, 1f / 60f)]
    [InlineData(200f, 350f, 170f, 1f / 60f)] // tipped over on a slope
    [InlineData(45f, 0f, 4f, 1f / 144f)]
    [InlineData(45f, 0f, 4f, 1f / 240f)]
    [InlineData(45f, 0f, 4f, 1f / 20f)]
    public void Camera_sits_back_along_the_truck_s_heading_whatever_its_roll_pitch_and_frame_rate(
        float yaw, float pitch, float roll, float dt)
    {
        var (game, follow, truck) = Setup(new Vector3(pitch, yaw, roll));
        game.Frames(2, dt);
        Assert.Same(truck.Transform, follow.target);
        float a = yaw * MathUtil.Deg2Rad;
        // The camera stays 10 units behind the truck on the ground plane. At yaw 90 it sits at X
        // 90, Z 50; at yaw 0 at X 100, Z 40. Its height stays at 40 because the damping is 0.
        AssertNear(new Vector3(TruckAt.X - 10f * MathF.Sin(a), CameraHeight, TruckAt.Z - 10f * MathF.Cos(a)), follow.Transform.Position);
        AssertSameRotation(MathUtil.FromEuler(90f, 0f, -yaw), follow.Transform.Rotation);
        Assert.Equal(yaw, MapHeading(follow), 2);
    }

    [Fact]
    public void Through_a_bend_with_a_shaking_heading_the_map_turns_smoothly_and_catches_up()
    {
        var (game, follow, truck) = Setup(new Vector3(0f, 90f, 0f));
        game.Frames(2);
        const float turnPerSecond = 30f;
        float yaw = 90f, previous = MapHeading(follow), previousStep = 0f;
        float maxStep = 0f, maxStepChange = 0f, maxLag = 0f;
        for (int i = 0; i < 240; i++)
        {
            yaw += turnPerSecond * TestGame.Dt;
            // The body's heading shakes by a few tenths of a degree from frame to frame, and it pitches and rolls.
            float shake = (i % 2 == 0 ? 0.4f : -0.4f) + (i % 7 == 0 ? 0.3f : 0f);
            truck.Transform.EulerAngles = new Vector3(i % 3 * 0.7f, yaw + shake, 3f + i % 5 * 0.6f);
            truck.Transform.Position += truck.Transform.Forward * 0.3f;
            game.Frames(1);
            float heading = MapHeading(follow);
            float step = MathUtil.DeltaAngle(previous, heading);
            // The first step has no earlier one to compare with, so it is left out.
            if (i > 0) maxStepChange = MathF.Max(maxStepChange, MathF.Abs(step - previousStep));
            maxStep = MathF.Max(maxStep, MathF.Abs(step));
            maxLag = MathF.Max(maxLag, MathF.Abs(MathUtil.DeltaAngle(heading, yaw)));
            previous = heading;
            previousStep = step;
        }

        // The truck turns half a degree a frame; the shake alone would swing the picture by 1.1 degrees.
        Assert.InRange(maxStep, 0.3f, 0.65f);
        Assert.InRange(maxStepChange, 0f, 0.25f);
        Assert.InRange(maxLag, 0f, 6f);

        // With the truck held still and level, one second is enough for the smoothed heading to
        // reach the real one.
        truck.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        game.Seconds(1f);
        Assert.Equal(MathUtil.Wrap360(yaw), MapHeading(follow), 1);
    }

    /// <summary>
    /// A turn of 180 degrees within one frame is no bend, so smoothing must not apply: the map has
    /// to show 190 after a single frame.
    /// </summary>
    [Fact]
    public void A_jump_of_the_truck_s_heading_is_taken_at_once()
    {
        var (game, follow, truck) = Setup(new Vector3(0f, 10f, 0f));
        game.Frames(3);
        truck.Transform.EulerAngles = new Vector3(0f, 190f, 0f); // put back on the road facing the other way
        game.Frames(1);
        Assert.Equal(190f, MapHeading(follow), 2);
    }

    /// <summary>
    /// The share is damping times frame time, held to at most 1: 2 * 0.02 = 0.04, while 60 * 0.02 =
    /// 1.2 counts as 1 and cannot overshoot. With 0.04 the height goes from 40 towards 7, first to
    /// 38.68 and then to about 37.41, as each frame takes its share of what is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f, 0f)]
    [InlineData(2f, 0.02f, 0.04f)]
    [InlineData(50f, 0.02f, 1f)]
    [InlineData(60f, 0.02f, 1f)]
    public void Height_moves_a_damped_share_of_the_way_to_the_truck_s_height_plus_5(float damping, float dt, float share)
    {
        var (game, follow, _) = Setup(Vector3.Zero, heightDamping: damping);
        float wanted = TruckAt.Y + 5f;
        game.Frames(1, dt);
        float y1 = CameraHeight + (wanted - CameraHeight) * share;
        Assert.Equal(y1, follow.Transform.Position.Y, 3);
        game.Frames(1, dt);
        Assert.Equal(y1 + (wanted - y1) * share, follow.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With no tagged truck the target stays null, and three frames must pass without an exception
    /// and without touching the starting position or tilt.
    /// </summary>
    [Fact]
    public void Without_a_player_the_camera_stays_put()
    {
        var (game, follow, _) = Setup(Vector3.Zero, withTruck: false);
        var rotation = follow.Transform.Rotation;
        game.Frames(3);
        Assert.Null(follow.target);
        Assert.Equal(new Vector3(0f, CameraHeight, 0f), follow.Transform.Position);
        Assert.Equal(rotation, follow.Transform.Rotation);
    }
}
