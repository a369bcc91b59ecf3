/*
 * Tests how the chase camera shortens its distance when a wall, a tree or a hill stands between it
 * and the truck. Make builds a small scene with a truck, a wall that can be switched on and off,
 * and a driving camera given the scenery, then returns them as a Rig. The wall is a physics
 * collider, while trees and hills reach the camera through its Obstacles. The tests run game time
 * and read the camera's position from the Rig after it.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Vehicle;

/// <summary>The chase camera comes in front of what stands between it and the truck, and eases back out after.</summary>
public class ChasePullInTests
{
    // The truck stands at the origin facing +z; the free chase pose is 16 m behind it (z = -16), 7.5 m up.
    private static readonly Tree Broadleaf = new(new Vector3(0f, 0f, -10f), 12f, false, 1f);
    /// <summary>
    /// The hill's centre is 46 m beyond the free chase pose (62 - 16), so it is the hill's near
    /// slope that the camera meets.
    /// </summary>
    private static readonly Mountain Hill = new(new Vector3(0f, 0f, -62f), 50f, 40f, false, 7);

    private sealed record Rig(TestGame Game, DrivingCamera Cam, SceneObject Truck, SceneObject Wall)
    {
        /// <summary>
        /// Reads the transform on each call, so it follows the camera as game time passes.
        /// </summary>
        public Vector3 Eye => Cam.Transform.Position;
    }

    /// <summary>
    /// Leaving out trees or hills means none. The wall is created in any case and merely inactive
    /// when wallUp is false, so a test can raise it later.
    /// </summary>
    private static Rig Make(bool wallUp, Tree[]? trees = null, Mountain[]? hills = null)
    {
        var game = new TestGame();
        DrivingCamera cam = null!;
        SceneObject truck = null!, wall = null!;
        game.Load(1, s =>
        {
            truck = s.CreateObject("Truck");
            // The camera finds the truck to follow by this tag.
            truck.Tag = "Player";
            // The truck's own shapes lie on the sight line's first metres: the camera must not pull in for them.
            // The cab holds the sight line's start; the cargo box on a child object stands clear of it.
            var cab = truck.Add<BoxCollider>();
            cab.Size = new Vector3(2.5f, 4f, 3f);
            cab.Center = new Vector3(0f, 2f, 0f);
            var box = s.CreateObject("Cargo box", truck).Add<BoxCollider>();
            box.Size = new Vector3(2.5f, 5f, 6f);
            // The box reaches from z = -2.5 to -8.5, right up to the plane of the wall's face.
            box.Center = new Vector3(0f, 2.5f, -5.5f);

            wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 10f, -9f);
            wall.Add<BoxCollider>().Size = new Vector3(30f, 20f, 1f); // its face towards the truck at z = -8.5
            wall.Active = wallUp;

            var o = s.CreateObject("Main Camera");
            o.Add<Camera>();
            cam = o.Add<DrivingCamera>();
            cam.Obstacles = new SceneryObstacles(new Landscape { Mountains = hills ?? [], Trees = trees ?? [], Lakes = [] });
        });
        // After these two frames the camera is already at its free pose; the first test relies on
        // that and runs no further time.
        game.Frames(2);
        return new Rig(game, cam, truck, wall);
    }

    private static void AssertBehindTheTruck(Rig r)
    {
        // Behind the truck, but no farther out than the free pose at -16, with 0.1 m to spare.
        Assert.InRange(r.Eye.Z, -16.1f, -1f);
        Assert.True(r.Eye.Y > 2f, $"above the truck's base: {r.Eye}");
        // A dot product above 0.5 means less than 60 degrees away from straight ahead.
        Assert.True(Vector3.Dot(r.Cam.Transform.Forward, Vector3.UnitZ) > 0.5f, "looks along the truck");
    }

    [Fact]
    public void With_nothing_in_the_way_the_chase_view_keeps_its_pose_past_the_truck_s_own_shapes()
    {
        var r = Make(wallUp: false);
        Assert.True(Vector3.Distance(new Vector3(0f, 7.5f, -16f), r.Eye) < 0.01f, $"camera at {r.Eye}");
    }

    /// <summary>
    /// Both switches in the test below treat any name other than "wall" and "tree" as the hill, so
    /// a new obstacle needs its own case in each.
    /// </summary>
    public static TheoryData<string> Obstacles => new() { "wall", "tree", "hill" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Something_between_the_truck_and_its_chase_pose_brings_the_camera_in_front_of_it(string obstacle)
    {
        var r = obstacle switch
        {
            "wall" => Make(wallUp: true),
            "tree" => Make(wallUp: false, trees: [Broadleaf]),
            _ => Make(wallUp: false, hills: [Hill]),
        };
        r.Game.Seconds(1f);
        AssertBehindTheTruck(r);
        switch (obstacle)
        {
            case "wall":
                // The camera must keep 0.3 m from the wall's face, which puts it ahead of z =
                // -8.2.
                Assert.True(r.Eye.Z > -8.5f + 0.3f, $"camera at {r.Eye} is in or behind the wall");
                break;
            case "tree":
                float reach = Broadleaf.RadiusAt(r.Eye.Y);
                float off = Vector2.Distance(new Vector2(r.Eye.X, r.Eye.Z), new Vector2(Broadleaf.Position.X, Broadleaf.Position.Z));
                // Being outside the crown is not enough, since the far side is outside too; the
                // camera must also be on the truck's side of the trunk.
                Assert.True(r.Eye.Z > Broadleaf.Position.Z && off > reach, $"camera at {r.Eye} is in the crown (radius {reach:0.0} there)");
                break;
            default:
                // The surface height is looked up by horizontal distance from the hill's centre.
                float ground = Hill.MaxHeightAt(Vector2.Distance(new Vector2(r.Eye.X, r.Eye.Z), new Vector2(Hill.Center.X, Hill.Center.Z)));
                Assert.True(r.Eye.Y > ground, $"camera at {r.Eye} is under the hill's surface at {ground:0.0} m");
                break;
        }
    }

    [Fact]
    public void A_wall_that_comes_into_the_way_pulls_the_camera_in_quickly_and_it_eases_back_out_slowly()
    {
        var r = Make(wallUp: false);
        r.Wall.Active = true;
        r.Game.Seconds(0.2f);
        Assert.True(r.Eye.Z > -8.5f, $"pulled in within 0.2 s: {r.Eye}");

        r.Wall.Active = false;
        r.Game.Seconds(0.2f);
        float after = r.Eye.Z;
        // Starting from ahead of -8.5, the camera may not have passed -12 after 0.2 s; a jump
        // would put it at -16 at once.
        Assert.True(after > -12f, $"eased out, not jumped: {r.Eye}");
        r.Game.Seconds(4f);
        // The float third argument is a tolerance, so anything from -16.2 to -15.8 passes.
        Assert.Equal(-16f, r.Eye.Z, 0.2f);
    }
}
