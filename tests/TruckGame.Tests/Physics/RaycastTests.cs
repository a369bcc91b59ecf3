/*
 * Tests ray casts against colliders and the rays that cameras build from screen points, ending
 * with the two joined as pointer picking. Each test loads a small scene of boxes placed mainly
 * along +z, so an expected distance is the box's centre minus half its depth. Several tests change
 * objects and cast again at once, which pins down that queries see changes made by code without
 * waiting for a physics step. The camera tests rest on one convention: facing +z with y up, the
 * right of the screen is -x.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's scene.
    /// </summary>
    private readonly TestGame _game = new();

    /// <summary>
    /// Read through the game on each use, so it belongs to whichever scene was loaded last.
    /// </summary>
    private PhysicsWorld Physics => _game.Scene.Physics;

    [Fact]
    public void HitsTheNearestColliderWithPointNormalAndDistance()
    {
        _game.Load(1, s =>
        {
            // The far box is created first, so returning the first collider made would give the
            // wrong answer.
            PhysicsFixtures.Box(s, "Far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
            PhysicsFixtures.Box(s, "Near", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        });

        // The direction has length 3 on purpose: the distance must come out in metres, 10 - 1 = 9,
        // and not as 3 lengths of the vector.
        Assert.True(Physics.CastRay(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(9f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // A reach of 8.5 ends before the face at 9, and the backward ray meets nothing; an
        // infinite reach is valid input.
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 8.5f, out _));
        Assert.False(Physics.CastRay(Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity, out _));
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, out _));
    }

    /// <summary>
    /// The mask holds one bit per layer. The Map layer is skipped only when its own bit is cleared,
    /// as in the fourth case; the default-style mask in the fifth still hits it. A trigger is
    /// passed over even when its layer is allowed.
    /// </summary>
    [Theory]
    [InlineData(false, Layers.Default, Layers.AllButRayHidden, "Front")]
    [InlineData(true, Layers.Default, Layers.AllButRayHidden, "Back")]
    [InlineData(false, Layers.RayHidden, Layers.AllButRayHidden, "Back")]
    [InlineData(false, Layers.Map, ~(1 << Layers.Map), "Back")]
    [InlineData(false, Layers.Map, Layers.AllButRayHidden, "Front")]
    public void SkipsTriggersAndMaskedLayers(bool frontIsTrigger, int frontLayer, int mask, string expected)
    {
        _game.Load(1, s =>
        {
            var front = PhysicsFixtures.Box(s, "Front", new Vector3(0f, 0f, 5f), Vector3.One, trigger: frontIsTrigger);
            front.Layer = frontLayer;
            PhysicsFixtures.Box(s, "Back", new Vector3(0f, 0f, 10f), Vector3.One);
        });

        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out var hit, mask));
        Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void RayFromInsideACabPassesOutToWhatIsInFront()
    {
        _game.Load(1, s =>
        {
            // The ray starts at the centre of the cab box, whose walls are 1.5 m away. Neither the
            // start inside nor the way out counts as a hit, which the backward cast confirms by
            // finding nothing.
            PhysicsFixtures.Box(s, "Cab", Vector3.Zero, new Vector3(3f, 3f, 3f));
            PhysicsFixtures.Box(s, "Dash", new Vector3(0f, 0f, 1f), new Vector3(1f, 0.2f, 0.2f));
        });

        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("Dash", hit.Object.Name);
        Assert.False(Physics.CastRay(Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity, out _));
    }

    [Fact]
    public void TriggersAreHitWhenAskedFor()
    {
        _game.Load(1, s => PhysicsFixtures.Box(s, "Zone", new Vector3(0f, 0f, 5f), Vector3.One, trigger: true));
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out _));
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out var hit, hitTriggers: true));
        Assert.Equal("Zone", hit.Object.Name);
    }

    [Fact]
    public void FollowsObjectsSwitchedAndMovedByCodeWithoutAStep()
    {
        SceneObject button = null!;
        _game.Load(1, s =>
        {
            button = PhysicsFixtures.Box(s, "Button", new Vector3(0f, 0f, 5f), Vector3.One);
            button.Active = false;
        });

        // No frame runs between the changes in this test, so each cast has to pick up the new
        // state by itself.
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out _));
        button.Active = true;
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        button.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);

        // Three metres of depth put the front face at 8 - 1.5 = 6.5.
        button.Get<BoxCollider>()!.Size = new Vector3(1f, 1f, 3f);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);

        button.Get<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, 50f, out _));
    }

    [Fact]
    public void StaticCollidersFollowWhateverAboveThemMoves()
    {
        // The world only re-reads the static colliders whose transforms say they moved: through any ancestor too.
        SceneObject top = null!, middle = null!, wall = null!, elsewhere = null!;
        _game.Load(1, s =>
        {
            top = s.CreateObject("Top");
            middle = s.CreateObject("Middle", top);
            wall = PhysicsFixtures.Box(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One);
            wall.SetParent(middle);
            // The second box sits 3 m higher on the same object, so a ray at height 3 can meet
            // only this one.
            var second = wall.Add<BoxCollider>();
            second.Center = new Vector3(0f, 3f, 0f);
            elsewhere = s.CreateObject("Elsewhere");
            elsewhere.Transform.Position = new Vector3(0f, 0f, 30f);
        });

        // A miss gives -1, which fails the distance comparisons below instead of passing as a
        // stale value.
        float Distance(float height) => Physics.CastRay(new Vector3(0f, height, 0f), Vector3.UnitZ, 100f, out var hit) ? hit.Distance : -1f;

        Assert.Equal(4.5f, Distance(0f), 3);
        top.Transform.Position = new Vector3(0f, 0f, 2f);
        top.Transform.Position = new Vector3(0f, 0f, 3f); // twice before anything looks
        // The wall's 5 m plus the parent's 3 m, less half a metre of depth, gives 7.5.
        Assert.Equal(7.5f, Distance(0f), 3);
        Assert.Equal(7.5f, Distance(3f), 3); // the second collider on the object came along
        _game.Frames(2);
        // Frames have run since the last move, so this also covers colliders that a physics step
        // has already taken in.
        middle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Assert.Equal(8.5f, Distance(0f), 3);
        wall.SetParent(elsewhere);
        // The wall keeps its local 5 m under the new parent: 30 + 5 - 0.5 = 34.5. Keeping its
        // world position would have given 8.5 again.
        Assert.Equal(34.5f, Distance(0f), 3);
        _game.Frames(1);
        elsewhere.Transform.Position = new Vector3(0f, 0f, 40f);
        _game.Frames(1);
        Assert.Equal(44.5f, Distance(3f), 3);
    }

    [Fact]
    public void HitsABodyWhereItHasFallenTo()
    {
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 20f);
        });

        // The crate's underside falls 2.5 m, which takes about 0.7 s, so two seconds leave it time
        // to settle with its top near y = 1.
        _game.Seconds(2f);
        Assert.True(Physics.CastRay(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
        Assert.Equal(1f, hit.Point.Y, 1);
        Assert.NotNull(hit.RigidBody);
    }

    /// <summary>
    /// Angles are in degrees, as pitch, yaw and roll. The field of view is vertical, so the top
    /// edge of the screen lies 30 degrees above the centre.
    /// </summary>
    private static Camera MakeCamera(Scene s, Vector3 position, Vector3 euler)
    {
        var o = s.CreateObject("Cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.Add<Camera>();
        cam.FieldOfView = 60f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(-20f, 135f)]
    public void RayThroughTheScreenCentreGoesAlongForward(float pitch, float yaw)
    {
        Camera cam = null!;
        _game.Load(1, s => cam = MakeCamera(s, new Vector3(1f, 2f, 3f), new Vector3(pitch, yaw, 0f)));
        var ray = cam.RayThroughScreen(new Vector2(640f, 360f), new Vector2(1280f, 720f));
        Assert.Equal(cam.Transform.Position, ray.Origin);
        Assert.True(Vector3.Distance(cam.Transform.Forward, ray.Direction) < 1e-5f);
    }

    [Fact]
    public void ScreenEdgesMatchTheFieldOfViewAndRightIsForwardCrossUp()
    {
        Camera cam = null!;
        _game.Load(1, s => cam = MakeCamera(s, Vector3.Zero, Vector3.Zero));
        var size = new Vector2(1280f, 720f);
        // Screen points count y downward from the top, so y = 0 is the upper edge.
        var top = cam.RayThroughScreen(new Vector2(640f, 0f), size).Direction;
        Assert.Equal(30f, MathF.Atan2(top.Y, top.Z) * MathUtil.Rad2Deg, 2);

        // Facing +z with y up, the right of the screen is -x.
        var right = cam.RayThroughScreen(new Vector2(1280f, 360f), size).Direction;
        float tanHalfWidth = MathF.Tan(30f * MathUtil.Deg2Rad) * 1280f / 720f;
        Assert.Equal(-tanHalfWidth, right.X / right.Z, 3);
    }

    [Fact]
    public void ViewportAndOrthographicCamerasAreHonoured()
    {
        Camera cam = null!;
        _game.Load(1, s => cam = MakeCamera(s, new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f)));
        cam.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
        var size = new Vector2(1000f, 800f);
        // The viewport covers x 500 to 1000 and y 0 to 400 of this screen, so its centre is (750,
        // 200). The camera is pitched 90 degrees, so that point must look straight down.
        var centre = cam.RayThroughScreen(new Vector2(750f, 200f), size);
        Assert.True(Vector3.Distance(-Vector3.UnitY, centre.Direction) < 1e-5f);

        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        // In an orthographic view the rays are parallel: the pixel shifts the origin and leaves
        // the direction alone. This pixel is the viewport's upper left corner.
        var corner = cam.RayThroughScreen(new Vector2(500f, 0f), size);
        Assert.True(Vector3.Distance(-Vector3.UnitY, corner.Direction) < 1e-5f);
        // Half height 10 up the screen (which is the camera's up), half width 10 * aspect 500/400 to the left.
        var offset = corner.Origin - cam.Transform.Position;
        var up = cam.Transform.Up;
        var right = Vector3.Cross(cam.Transform.Forward, up);
        Assert.Equal(10f, Vector3.Dot(offset, up), 3);
        Assert.Equal(-12.5f, Vector3.Dot(offset, right), 3);
    }

    [Fact]
    public void CameraRayPicksTheObjectUnderThePointer()
    {
        Camera cam = null!;
        _game.Load(1, s =>
        {
            cam = MakeCamera(s, Vector3.Zero, Vector3.Zero);
            PhysicsFixtures.Box(s, "Middle", new Vector3(0f, 0f, 10f), Vector3.One);
            // Placed at -5 because that is the right-hand side for a camera facing +z.
            PhysicsFixtures.Box(s, "RightSide", new Vector3(-5f, 0f, 10f), Vector3.One);
        });

        var size = new Vector2(1280f, 720f);
        Assert.True(Physics.CastRay(cam.RayThroughScreen(size / 2f, size), float.PositiveInfinity, out var hit));
        Assert.Equal("Middle", hit.Object.Name);

        // -5 at distance 10 is tan = 0.5 of the half-width 1.026 toward the right edge.
        float px = 640f + 640f * 0.5f / (MathF.Tan(30f * MathUtil.Deg2Rad) * 1280f / 720f);
        // The pixel works out at about 952; its ray crosses the box's front face at x = -4.75,
        // inside the span from -5.5 to -4.5.
        Assert.True(Physics.CastRay(cam.RayThroughScreen(new Vector2(px, 360f), size), float.PositiveInfinity, out hit));
        Assert.Equal("RightSide", hit.Object.Name);
    }
}
