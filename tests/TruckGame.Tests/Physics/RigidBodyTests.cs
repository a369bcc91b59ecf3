/*
 * Checks how a rigid body falls, rests, slides, bounces and reacts to forces, and how it enters
 * and leaves the physics world. The tests build a small scene in the callback given to
 * `_game.Load`, keep the created objects in captured locals, and then advance time with `Seconds`
 * or `Frames` before reading positions and velocities. Several tests read a result with no time
 * passing in between, which makes the immediacy of the change part of what is checked. Expected
 * numbers come from plain mechanics with g = 9.81 and a ground surface at y = 0.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no scene or body carries
    /// over from one case to the next.
    /// </summary>
    private readonly TestGame _game = new();

    /// <summary>
    /// Loads a 40 kg unit cube above the ground, `y` being the height of its centre. With half a
    /// metre below the centre, 0.5 puts it in contact from the start and larger values make it fall
    /// first. The local is filled inside the callback, so it can be returned only after `Load`.
    /// </summary>
    private SceneObject LoadCrateOnGround(float y = 3f)
    {
        SceneObject crate = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, y, 0f), Vector3.One, mass: 40f);
        });
        return crate;
    }

    [Fact]
    public void BodyOnGroundBoxComesToRest()
    {
        var crate = LoadCrateOnGround();
        var rb = crate.Get<RigidBody>()!;
        // Falling 2.5 m takes about 0.71 s, so after 0.5 s the crate is still in the air at
        // roughly -4.9 m/s. The later wait leaves over two seconds for it to land and settle.
        _game.Seconds(0.5f);
        Assert.True(rb.Velocity.Y < -1f); // falling
        _game.Seconds(2.5f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(rb.Speed < 0.01f, $"speed {rb.Speed}");
        Assert.True(rb.AngularVelocity.Length() < 0.01f);
    }

    /// <summary>
    /// The expected height is the distance from the object's centre to its lowest point, since the
    /// ground is at 0. A capsule of height 2 rests at 1, so its height includes the round ends; the
    /// box at scale 2 rests at 1 because its half size doubles from 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)] // the object's scale grows the shape
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("capsule", 1f, 1f)]
    public void EachShapeRestsOnItsOwnExtent(string kind, float scale, float expectedHeight)
    {
        SceneObject o = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            o = s.CreateObject(kind);
            o.Transform.Position = new Vector3(0f, 3f, 0f);
            o.Transform.LocalScale = new Vector3(scale);
            o.Add<RigidBody>().Mass = 5f;
            switch (kind)
            {
                case "box": o.Add<BoxCollider>(); break;
                case "sphere": o.Add<SphereCollider>().Radius = 0.5f; break;
                default:
                    var c = o.Add<CapsuleCollider>();
                    c.Radius = 0.5f;
                    c.Height = 2f;
                    break;
            }
        });

        _game.Seconds(3f);
        Assert.Equal(expectedHeight, o.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)] // the larger friction of the pair counts: a slick body takes the ground's
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0.6f, 0.6f)]
    public void SlidingFrictionIsTheLargerOfTheTwoMaterials(float groundFriction, float crateFriction, float expected)
    {
        SceneObject crate = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s).Get<BoxCollider>()!.Material = new PhysicsMaterial(groundFriction, 0f);
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 40f);
            // Here the material is set on the body, while the ground's is set on its collider;
            // both routes have to reach the friction calculation.
            crate.Get<RigidBody>()!.Material = new PhysicsMaterial(crateFriction, 0f);
        });
        var rb = crate.Get<RigidBody>()!;
        _game.Seconds(0.5f);
        // The speed is set only after the crate has settled, and must be high enough that it is
        // still sliding when measured. At friction 0.6 it loses about 5.9 m/s² and would stop
        // after 1.02 s, so 0.5 s leaves it near 3 m/s. Had it stopped earlier, the average would
        // come out too low.
        rb.Velocity = new Vector3(6f, 0f, 0f);
        _game.Seconds(0.5f);
        float deceleration = (6f - rb.Velocity.X) / 0.5f;
        // Sliding friction decelerates by coefficient times g whatever the mass, so dividing by
        // 9.81 gives the coefficient back.
        Assert.Equal(expected, deceleration / 9.81f, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_bouncy_wall_sends_a_body_back_with_a_share_of_its_speed(float restitution)
    {
        SceneObject crate = null!;
        _game.Load(1, s =>
        {
            // Ground and crate both have to be slick: the larger friction of a pair counts, so one
            // rough side would slow the crate before it reaches the wall.
            PhysicsFixtures.Ground(s).Get<BoxCollider>()!.Material = PhysicsMaterial.Slick;
            PhysicsFixtures.Box(s, "Wall", new Vector3(10f, 2f, 0f), new Vector3(1f, 4f, 10f)).Get<BoxCollider>()!.Material = new PhysicsMaterial(0f, restitution);
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 40f);
            crate.Get<RigidBody>()!.Material = PhysicsMaterial.Slick;
        });
        var rb = crate.Get<RigidBody>()!;
        _game.Seconds(0.5f);
        rb.Velocity = new Vector3(5f, 0f, 0f);
        // The wall's near face is at x = 9.5 and the crate's half width is 0.5, so they touch with
        // the crate at 9, after 1.8 s at 5 m/s. The remaining 1.2 s show the speed after the
        // bounce: about -2.5 for restitution 0.5 and about 0 for restitution 0, within 0.6.
        _game.Seconds(3f);
        Assert.Equal(-5f * restitution, rb.Velocity.X, 0.6f);
    }

    [Fact]
    public void A_material_out_of_range_is_refused()
    {
        var box = LoadCrateOnGround().Get<BoxCollider>()!;
        // The lambda both builds the material and assigns it, so the test holds whichever of the
        // two refuses the value. The cases are a friction below 0 and a restitution above 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Material = new PhysicsMaterial(-0.1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Material = new PhysicsMaterial(0.5f, 1.5f));
    }

    /// <summary>
    /// A body that has lain still for ten seconds must still be noticed by a trigger that appears
    /// around it, and must still move when pushed. The zone is inactive during the wait, so its
    /// enter can come only after the body's long rest.
    /// </summary>
    [Fact]
    public void BodyLongAtRestStillAnswersForcesAndTriggers()
    {
        var crate = LoadCrateOnGround(0.5f);
        var zone = PhysicsFixtures.Box(_game.Scene, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        zone.Active = false;
        var recorder = zone.Add<TriggerRecorder>();
        _game.Seconds(10f);

        zone.Active = true;
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Zone enter Crate/none" }, recorder.Log);

        // An impulse of 400 on 40 kg gives 10 m/s. The zone reaches to z = 1.5 and the crate is
        // 0.5 deep on each side, so they part once the centre passes z = 2, the same limit the
        // position check uses.
        crate.Get<RigidBody>()!.ApplyForce(new Vector3(0f, 0f, 400f), ForceKind.Impulse);
        _game.Seconds(1f);
        Assert.True(crate.Transform.Position.Z > 2f);
        Assert.Equal(new[] { "Zone enter Crate/none", "Zone exit Crate/none" }, recorder.Log);
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBody()
    {
        var crate = LoadCrateOnGround(0.5f);
        _game.Seconds(1f);
        crate.Transform.Position = new Vector3(30f, 5f, -7f);
        crate.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Two frames are enough for the physics to take over the new pose, yet too short for a
        // noticeable fall, so the height stays just under 5. A body that kept its own old pose
        // would pull the object back towards the origin.
        _game.Frames(2);
        var p = crate.Transform.Position;
        Assert.Equal(30f, p.X, 2);
        Assert.Equal(-7f, p.Z, 2);
        Assert.InRange(p.Y, 4.8f, 5f); // falling from there
        Assert.Equal(90f, crate.Transform.EulerAngles.Y, 1);
        _game.Seconds(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void KinematicBodyStaysWhereCodePutsItAndFallsWhenReleased()
    {
        var crate = LoadCrateOnGround(4f);
        var rb = crate.Get<RigidBody>()!;
        _game.Seconds(0.3f);
        // The switch comes in mid-fall, at about -2.9 m/s, so the test also shows that the speed
        // is dropped and not kept for the release. The position is compared exactly: not even a
        // small drift is accepted.
        rb.IsKinematic = true;
        var held = crate.Transform.Position;
        _game.Seconds(0.5f);
        Assert.Equal(held, crate.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        crate.Transform.Position = new Vector3(2f, 4f, 0f);
        _game.Seconds(0.2f);
        Assert.Equal(new Vector3(2f, 4f, 0f), crate.Transform.Position);

        // Released, the crate falls from rest: 0.3 s gives about 0.44 m and -2.9 m/s, well past
        // both limits below.
        rb.IsKinematic = false;
        _game.Seconds(0.3f);
        Assert.True(crate.Transform.Position.Y < 3.9f);
        Assert.True(rb.Velocity.Y < -1f);
    }

    [Fact]
    public void ForceModesChangeVelocityAsTheirUnitsSay()
    {
        SceneObject puck = null!;
        _game.Load(1, s =>
        {
            puck = PhysicsFixtures.Box(s, "Puck", Vector3.Zero, Vector3.One, mass: 4f);
            puck.Get<RigidBody>()!.UseGravity = false;
        });
        _game.Frames(1);
        var rb = puck.Get<RigidBody>()!;

        // An impulse is divided by the mass, 8 / 4 = 2 m/s, whereas a velocity change ignores it
        // and adds 3 m/s as given. Gravity is off, so nothing else alters the velocity.
        rb.ApplyForce(new Vector3(8f, 0f, 0f), ForceKind.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 4); // at once
        rb.ApplyForce(new Vector3(0f, 0f, 3f), ForceKind.VelocityChange);
        Assert.Equal(3f, rb.Velocity.Z, 4);

        rb.Velocity = Vector3.Zero;
        long steps = _game.Scene.Physics.StepCount;
        // Without a kind the force acts over time, so its effect appears only when a physics step
        // runs. A frame need not contain a step, which is why the loop waits for the step count to
        // change instead of running a fixed number of frames.
        rb.ApplyForce(new Vector3(200f, 0f, 0f)); // 50 m/s² for one step
        while (_game.Scene.Physics.StepCount == steps) _game.Frames(1);
        Assert.Equal(50f * _game.Engine.Time.PhysicsStepTime, rb.Velocity.X, 4);
    }

    [Fact]
    public void ForceOffCentreTurnsTheBody()
    {
        SceneObject bar = null!;
        _game.Load(1, s =>
        {
            bar = PhysicsFixtures.Box(s, "Bar", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f), mass: 10f);
            bar.Get<RigidBody>()!.UseGravity = false;
        });
        var rb = bar.Get<RigidBody>()!;
        // The lever (2, 0, 0) crossed with the impulse (0, 0, 1) gives (0, -2, 0), hence the minus
        // sign in the expected spin: -2 / 13.37, about -0.15 rad/s. The centre still gains the
        // full 1 / 10 = 0.1 m/s.
        rb.ApplyForceAt(new Vector3(0f, 0f, 1f), new Vector3(2f, 0f, 0f), ForceKind.Impulse);
        Assert.Equal(0.1f, rb.Velocity.Z, 4);
        // Impulse 1 at lever 2 about y against I = m (4² + 0.2²) / 12.
        float expected = -2f / (10f * (16f + 0.04f) / 12f);
        Assert.Equal(expected, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void MassCanBeRaisedWhileRunningAndCountsAtOnce()
    {
        SceneObject car = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            car = PhysicsFixtures.Car(s, new Vector3(0f, PhysicsFixtures.RestHeight(), 0f));
        });
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(2f);
        Assert.Equal(PhysicsFixtures.RestHeight(), car.Transform.Position.Y, 2);

        // The extra mass must press the springs further down on a car that has already settled.
        // `RestHeight` computes the new, lower height from the raised total.
        rb.Mass += 800f;
        Assert.Equal(PhysicsFixtures.CarMass + 800f, rb.Mass);
        _game.Seconds(3f);
        Assert.Equal(PhysicsFixtures.RestHeight(PhysicsFixtures.CarMass + 800f), car.Transform.Position.Y, 2);
    }

    [Fact]
    public void LowCentreOfMassMovesTheBodyPointNotTheObject()
    {
        SceneObject crate = null!;
        _game.Load(1, s =>
        {
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 5f, 0f), Vector3.One, mass: 10f);
            crate.Get<RigidBody>()!.UseGravity = false;
        });
        var rb = crate.Get<RigidBody>()!;
        // `CenterOfMass` is the offset in the body's own space, while `CentreOfMass`, read below,
        // is the resulting point in the world: 5 - 0.4 = 4.6. The two spellings are different
        // members and must not be swapped.
        rb.CenterOfMass = new Vector3(0f, -0.4f, 0f);
        _game.Seconds(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 4.6f, 0f), rb.CentreOfMass);
        // About the low centre the box is harder to tip: (1+1)/12 + 0.4² per kilogram.
        Assert.Equal(10f * (2f / 12f + 0.16f), rb.InertiaTensor.M11, 3);
    }

    [Fact]
    public void SwitchedOffBodyLeavesTheWorldAndComesBack()
    {
        var crate = LoadCrateOnGround(0.5f);
        var rb = crate.Get<RigidBody>()!;
        _game.Seconds(0.5f);
        var physics = _game.Scene.Physics;
        Assert.Equal(1, physics.BodyCount);

        crate.Active = false;
        Assert.Equal(0, physics.BodyCount);
        // The ray starts at y = 10 and is 9.5 long, so it ends at 0.5: it would meet the crate's
        // top at 1 but cannot reach the ground at 0. No frame runs after the switch, so leaving
        // the world has to take effect at once.
        Assert.False(physics.CastRay(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9.5f, out _));

        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        crate.Active = true;
        Assert.True(physics.CastRay(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9.5f, out var hit));
        Assert.Same(rb, hit.RigidBody);
        _game.Seconds(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void DisabledBodyLeavesItsCollidersStatic()
    {
        var crate = LoadCrateOnGround(2f);
        var rb = crate.Get<RigidBody>()!;
        // Disabling only the body component differs from deactivating the object: the collider
        // stays in the world with no body, so it hangs at height 2 and rays still meet it.
        rb.Enabled = false;
        _game.Seconds(1f);
        Assert.Equal(2f, crate.Transform.Position.Y);
        Assert.Null(crate.Get<BoxCollider>()!.Body);
        Assert.True(_game.Scene.Physics.CastRay(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
    }

    [Fact]
    public void CopiesOfABodyTemplateAreIndependentBodies()
    {
        SceneObject template = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            // The template carries a body and a collider but must not count as a body itself,
            // which is why two copies give a count of 2 below.
            template = s.CreateTemplate("CrateTemplate");
            template.Add<RigidBody>().Mass = 10f;
            template.Add<BoxCollider>();
        });
        var a = _game.Scene.Copy(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        var b = _game.Scene.Copy(template, new Vector3(5f, 0.5f, 0f), Quaternion.Identity);
        _game.Seconds(2f);
        Assert.Equal(2, _game.Scene.Physics.BodyCount);
        Assert.Equal(0.5f, a.Transform.Position.Y, 1);
        Assert.Equal(5f, b.Transform.Position.X, 2);
        Assert.NotSame(a.Get<RigidBody>()!.Colliders[0], b.Get<RigidBody>()!.Colliders[0]);
    }

    [Fact]
    public void ReloadingTheSceneStartsAFreshWorld()
    {
        SceneObject crate = null!;
        void Build(Scene s)
        {
            PhysicsFixtures.Ground(s);
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 2f, 0f), Vector3.One, mass: 10f);
        }

        _game.Load(1, Build);
        _game.Seconds(1f);
        // Opening the scene runs `Build` again, so `crate` now refers to the new object. The old
        // one had already landed at 0.5; the exact height 2 therefore proves a new crate, and also
        // requires that the first frame does not move it. One body and two colliders mean nothing
        // of the old world is left.
        _game.Engine.OpenScene(1);
        _game.Frames(1);
        Assert.Equal(1, _game.Scene.Physics.BodyCount);
        Assert.Equal(2, _game.Scene.Physics.ColliderCount);
        Assert.Equal(2f, crate.Transform.Position.Y);
        _game.Seconds(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    /// <summary>
    /// Each run has its own game, so equal results cannot come from shared state. The crates are
    /// offset, turned and of different mass, so that they knock into each other; any dependence on
    /// unstable ordering would show, as the positions are compared without tolerance.
    /// </summary>
    [Fact]
    public void RunsRepeatExactly()
    {
        static Vector3[] Run()
        {
            var game = new TestGame();
            var crates = new List<SceneObject>();
            game.Load(1, s =>
            {
                PhysicsFixtures.Ground(s);
                for (int i = 0; i < 6; i++)
                {
                    var c = PhysicsFixtures.Box(s, $"Crate{i}", new Vector3(i * 0.3f, 1f + i * 1.1f, i * 0.2f), Vector3.One, mass: 10f + i);
                    c.Transform.EulerAngles = new Vector3(i * 7f, i * 13f, i * 3f);
                    crates.Add(c);
                }
            });
            game.Seconds(3f);
            return crates.Select(c => c.Transform.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
