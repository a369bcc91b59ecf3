using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class FollowGpsTests
{
    private static readonly Vector3 TruckAt = new(100f, 2f, 50f);
    private const float CameraHeight = 40f;

    private static (TestGame Game, FollowGPS Follow, SceneObject Truck) Setup(
        float yaw, float roll, float cameraPitch = 90f, float heightDamping = 0f, bool withTruck = true)
    {
        var game = new TestGame();
        FollowGPS follow = null!;
        SceneObject truck = null!;
        game.Load(1, s =>
        {
            truck = s.CreateObject("Truck");
            if (withTruck) truck.Tag = "Player";
            truck.Transform.Position = TruckAt;
            truck.Transform.EulerAngles = new Vector3(0f, yaw, roll);
            var cam = s.CreateObject("MapCamera");
            cam.Transform.Position = new Vector3(0f, CameraHeight, 0f);
            cam.Transform.EulerAngles = new Vector3(cameraPitch, 0f, 0f);
            follow = cam.Add<FollowGPS>();
            follow.heightDamping = heightDamping;
        });
        return (game, follow, truck);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, -10f)]
    [InlineData(90f, 0f, 0f, -10f)]
    [InlineData(45f, 0f, 0f, -10f)]
    [InlineData(0f, 30f, -5f, -8.66025f)]
    [InlineData(45f, 30f, -5f, -8.66025f)]
    [InlineData(0f, 350f, 1.73648f, -9.84808f)]
    public void Camera_sits_back_along_the_truck_s_roll_and_turns_with_its_heading(float yaw, float roll, float dx, float dz)
    {
        var (game, follow, truck) = Setup(yaw, roll);
        game.Frames(2);
        Assert.Same(truck.Transform, follow.target);
        AssertNear(new Vector3(TruckAt.X + dx, CameraHeight, TruckAt.Z + dz), follow.Transform.Position);
        AssertSameRotation(MathUtil.FromEuler(90f, 0f, -yaw), follow.Transform.Rotation);
        Assert.Equal(90f, follow.Transform.EulerAngles.X, 0.1f);
    }

    [Fact]
    public void First_frame_eases_from_a_tilted_camera_s_pitch_by_pitch_times_dt()
    {
        var (game, follow, _) = Setup(0f, 0f, cameraPitch: 45f);
        game.Frames(1, 0.01f);
        // t = 45 * 0.01; A = 45 + (0 - 45) * t = 24.75 degrees.
        float a = 24.75f * MathUtil.Deg2Rad;
        AssertNear(new Vector3(TruckAt.X - 10f * MathF.Sin(a), CameraHeight, TruckAt.Z - 10f * MathF.Cos(a)), follow.Transform.Position);
        AssertSameRotation(MathUtil.FromEuler(90f, 0f, 0f), follow.Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 1f / 60f, 0f)]
    [InlineData(2f, 0.02f, 0.04f)]
    [InlineData(50f, 0.02f, 1f)]
    [InlineData(60f, 0.02f, 1f)]
    public void Height_moves_a_damped_share_of_the_way_to_the_truck_s_height_plus_5(float damping, float dt, float share)
    {
        var (game, follow, _) = Setup(0f, 0f, heightDamping: damping);
        float wanted = TruckAt.Y + 5f;
        game.Frames(1, dt);
        float y1 = CameraHeight + (wanted - CameraHeight) * share;
        Assert.Equal(y1, follow.Transform.Position.Y, 3);
        game.Frames(1, dt);
        Assert.Equal(y1 + (wanted - y1) * share, follow.Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_a_player_the_camera_stays_put()
    {
        var (game, follow, _) = Setup(0f, 0f, cameraPitch: 60f, withTruck: false);
        var rotation = follow.Transform.Rotation;
        game.Frames(3);
        Assert.Null(follow.target);
        Assert.Equal(new Vector3(0f, CameraHeight, 0f), follow.Transform.Position);
        Assert.Equal(rotation, follow.Transform.Rotation);
    }
}
