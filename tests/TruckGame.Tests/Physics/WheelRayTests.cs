using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

/// <summary>
/// The wheels' rays find what they meet in a grid of the static colliders rather than in the broad-phase tree:
/// whatever a ray meets, the grid must offer it, in whichever cells it lies, and it must stay right as colliders
/// move and go. The scene's own ray cast (through the tree) is the reference.
/// </summary>
public class WheelRayTests
{
    private const float Cell = StaticGrid.CellSize;

    private readonly TestGame _game = new();

    private PhysicsWorld Physics => _game.Scene.Physics;

    /// <summary>
    /// Ground wider than the grid's cells take, a box on a cell border, one over four cells, one turned across a
    /// corner, a sphere, a trigger, a body's hull and a kinematic platform, some at negative coordinates.
    /// </summary>
    private void BuildYard(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(2000f, 2f, 2000f);
        PhysicsFixtures.Box(s, "OnBorder", new Vector3(Cell, 2f, 5f), new Vector3(6f, 4f, 6f));
        PhysicsFixtures.Box(s, "FourCells", new Vector3(-Cell, 3f, -Cell), new Vector3(10f, 6f, 10f));
        var turned = PhysicsFixtures.Box(s, "Turned", new Vector3(2f * Cell, 1f, 2f * Cell), new Vector3(12f, 2f, 3f));
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var ball = s.CreateObject("Ball");
        ball.Transform.Position = new Vector3(10f, 1.5f, -10f);
        ball.Add<SphereCollider>().Radius = 1.5f;
        PhysicsFixtures.Box(s, "Trigger", new Vector3(-10f, 1f, 10f), new Vector3(4f, 2f, 4f), trigger: true);
        PhysicsFixtures.Box(s, "Hull", new Vector3(20f, 1.5f, 20f), new Vector3(2f, 1f, 6f), mass: 1000f).Get<RigidBody>()!.IsKinematic = true;
        var platform = PhysicsFixtures.Box(s, "Platform", new Vector3(-20f, 0.5f, 20f), new Vector3(6f, 1f, 6f), mass: 500f);
        platform.Get<RigidBody>()!.IsKinematic = true;
    }

    [Theory]
    [InlineData(0f, 0f, "Ground")] // the corner of four cells
    [InlineData(Cell, 5f, "OnBorder")] // right on the border the box straddles
    [InlineData(Cell - 2.9f, 7.9f, "OnBorder")]
    [InlineData(Cell + 2.9f, 2.1f, "OnBorder")]
    [InlineData(Cell + 3.1f, 5f, "Ground")]
    [InlineData(-Cell, -Cell, "FourCells")]
    [InlineData(-Cell - 4.9f, -Cell + 4.9f, "FourCells")]
    [InlineData(-Cell + 4.9f, -Cell - 4.9f, "FourCells")]
    [InlineData(2f * Cell, 2f * Cell, "Turned")]
    [InlineData(2f * Cell + 3.5f, 2f * Cell - 3.5f, "Turned")] // along its length, turned
    [InlineData(2f * Cell + 3.5f, 2f * Cell + 3.5f, "Ground")] // inside its bounding box, beside it
    [InlineData(10f, -10f, "Ball")]
    [InlineData(-10f, 10f, "Ground")] // through the trigger
    [InlineData(20f, 22f, "Hull")]
    [InlineData(-20f, 20f, "Platform")]
    [InlineData(-1500f, 1500f, "")] // off the ground
    public void AShortRayDownMeetsWhatTheTreeMeets(float x, float z, string expected)
    {
        _game.Load(1, BuildYard);
        _game.Frames(1);
        var origin = new Vector3(x, 8f, z);
        var (found, hit) = WheelRay(origin, -Vector3.UnitY, 9f);
        Assert.Equal(expected, found ? hit.Object.Name : "");
        AssertSameAsTree(origin, -Vector3.UnitY, 9f);
    }

    [Fact]
    public void RaysAtAnySlantOverAFieldOfBoxesMeetWhatTheTreeMeets()
    {
        var random = new Random(5);
        _game.Load(1, s =>
        {
            BuildYard(s);
            for (int i = 0; i < 150; i++)
            {
                var at = new Vector3(random.NextSingle() * 300f - 150f, random.NextSingle() * 6f, random.NextSingle() * 300f - 150f);
                var size = new Vector3(1f + random.NextSingle() * 40f, 0.5f + random.NextSingle() * 8f, 1f + random.NextSingle() * 12f);
                var box = PhysicsFixtures.Box(s, "Box " + i, at, size);
                box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 0.4f, 0f);
            }
        });
        _game.Frames(1);

        for (int i = 0; i < 600; i++)
        {
            var origin = new Vector3(random.NextSingle() * 320f - 160f, 15f + random.NextSingle() * 5f, random.NextSingle() * 320f - 160f);
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, -1f - random.NextSingle(), random.NextSingle() * 2f - 1f));
            AssertSameAsTree(origin, dir, 10f + random.NextSingle() * 40f);
        }
    }

    [Fact]
    public void AStaticBoxMovedOrSwitchedOffIsMetWhereItIsNow()
    {
        _game.Load(1, BuildYard);
        _game.Frames(1);
        var box = _game.Scene.Find("OnBorder")!;
        var oldPlace = new Vector3(Cell, 8f, 5f);
        var newPlace = new Vector3(3f * Cell + 1f, 8f, -40f);

        box.Transform.Position = newPlace with { Y = 2f };
        _game.Frames(1);
        Assert.Equal("Ground", WheelRay(oldPlace, -Vector3.UnitY, 9f).Hit.Object.Name);
        Assert.Equal("OnBorder", WheelRay(newPlace, -Vector3.UnitY, 9f).Hit.Object.Name);

        box.Get<BoxCollider>()!.Enabled = false;
        _game.Frames(1);
        Assert.Equal("Ground", WheelRay(newPlace, -Vector3.UnitY, 9f).Hit.Object.Name);

        box.Get<BoxCollider>()!.Enabled = true;
        box.Get<BoxCollider>()!.Size = new Vector3(6f, 12f, 6f);
        _game.Frames(1);
        var (found, hit) = WheelRay(newPlace, -Vector3.UnitY, 9f);
        Assert.True(found);
        Assert.Equal("OnBorder", hit.Object.Name);
        Assert.Equal(0f, hit.Distance, 3); // its top now at 8 m
    }

    private (bool Found, RayHit Hit) WheelRay(Vector3 origin, Vector3 dir, float max)
    {
        var end = origin + dir * max;
        var rays = Physics.WheelRays;
        rays.BeginStep(Physics.Bodies);
        rays.BeginBody(null, Vector3.Min(origin, end) - new Vector3(0.01f), Vector3.Max(origin, end) + new Vector3(0.01f));
        bool found = rays.Cast(origin, dir, max, out var hit);
        return (found, hit);
    }

    private void AssertSameAsTree(Vector3 origin, Vector3 dir, float max)
    {
        var (found, hit) = WheelRay(origin, dir, max);
        bool treeFound = Physics.CastRay(origin, dir, max, out var tree, layerMask: ~0);
        Assert.True(treeFound == found, $"ray from {origin} along {dir}: tree {(treeFound ? tree.Object.Name : "nothing")}, wheels {(found ? hit.Object.Name : "nothing")}");
        if (!found) return;
        // Two boxes can meet a ray at the same point (they overlap); then either is right.
        Assert.Equal(tree.Distance, hit.Distance, 3);
    }
}
