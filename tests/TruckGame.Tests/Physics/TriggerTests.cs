/*
 * Checks when trigger colliders report that something entered or left, who is told, and in what
 * order. Tests put recorders on the objects of interest, move a body by gravity or by setting its
 * transform, let some physics time pass, and compare the whole log, so an extra or missing call
 * fails as well. Where several recorders matter together, their `Log` fields are pointed at one
 * list, which then also shows the order between them. Objects with no tag set appear as "none".
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

public class TriggerTests
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Returns the component so a test can read its log later or replace the list with a shared
    /// one. That replacement is done inside the load callback, before any event can be written.
    /// </summary>
    private static TriggerRecorder Record(SceneObject o) => o.Add<TriggerRecorder>();

    [Fact]
    public void FallingBodyEntersAndLeavesWithBothSidesTold()
    {
        TriggerRecorder zone = null!, crate = null!;
        _game.Load(1, s =>
        {
            var z = PhysicsFixtures.Box(s, "Zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
            zone = Record(z);
            var c = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 1.2f, 0f), Vector3.One, mass: 50f);
            c.Tag = "Player";
            crate = Record(c);
        });

        // The crate's underside starts at 0.7 and the zone's top is at 0.5, so they meet after
        // about 0.2 s. They part when the crate's centre passes -1, after about 0.67 s. At 0.4 s
        // the crate is therefore inside, with only the enter logged.
        _game.Seconds(0.4f);
        Assert.Equal(new[] { "Zone enter Crate/Player" }, zone.Log);
        Assert.Equal(new[] { "Crate enter Zone/none" }, crate.Log);

        // A trigger never holds anything up: the crate falls on through and leaves.
        _game.Seconds(1f);
        Assert.Equal(new[] { "Zone enter Crate/Player", "Zone exit Crate/Player" }, zone.Log);
        Assert.Equal(new[] { "Crate enter Zone/none", "Crate exit Zone/none" }, crate.Log);
        Assert.True(crate.Transform.Position.Y < -1.5f);
    }

    /// <summary>
    /// A kinematic body has no speed of its own here, so overlap must be found from the positions
    /// code gives it. Cart and zone touch while the cart's centre is within 1.5 m of the origin,
    /// which puts -5 and 5 clearly outside.
    /// </summary>
    [Fact]
    public void KinematicBodyMovedByCodeRaisesEnterAndExit()
    {
        TriggerRecorder zone = null!;
        SceneObject cart = null!;
        _game.Load(1, s =>
        {
            zone = Record(PhysicsFixtures.Box(s, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true));
            cart = PhysicsFixtures.Box(s, "Cart", new Vector3(-5f, 0f, 0f), Vector3.One, mass: 10f);
            cart.Get<RigidBody>()!.IsKinematic = true;
        });

        _game.Seconds(0.2f);
        Assert.Empty(zone.Log);
        Assert.Equal(-5f, cart.Transform.Position.X); // kinematic: gravity does not move it

        cart.Transform.Position = Vector3.Zero;
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Zone enter Cart/none" }, zone.Log);

        cart.Transform.Position = new Vector3(5f, 0f, 0f);
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Zone enter Cart/none", "Zone exit Cart/none" }, zone.Log);
    }

    /// <summary>
    /// Two kinds of overlap must stay silent: a static collider resting in a static trigger, and a
    /// trigger on a moving body inside another trigger. One list collects from all three objects,
    /// so a report from either side of a pair would fail the test.
    /// </summary>
    [Fact]
    public void StaticCollidersAndOtherTriggersNeverRaise()
    {
        var log = new List<string>();
        SceneObject ghost = null!;
        _game.Load(1, s =>
        {
            Record(PhysicsFixtures.Box(s, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true)).Log = log;
            Record(PhysicsFixtures.Box(s, "Wall", Vector3.Zero, Vector3.One)).Log = log; // static, inside the zone
            ghost = PhysicsFixtures.Box(s, "Ghost", new Vector3(8f, 0f, 0f), Vector3.One, mass: 1f, trigger: true);
            ghost.Get<RigidBody>()!.IsKinematic = true;
            Record(ghost).Log = log;
        });

        _game.Seconds(0.2f);
        // At (1.5, 1.5) the ghost covers 1 to 2 on both axes, inside the zone's reach of 2 and
        // away from the wall, which ends at 0.5. Touching the wall would add a pair that does
        // raise an enter, as the next test shows.
        ghost.Transform.Position = new Vector3(1.5f, 1.5f, 0f); // a moving trigger into a trigger, clear of the wall
        _game.Seconds(0.2f);
        Assert.Empty(log);
    }

    /// <summary>
    /// A static solid does count for a trigger when that trigger belongs to a body, here one on the
    /// parent object. The recorder sits on the sensor child, where the collider is, and the log
    /// carries the child's name, not the cart's.
    /// </summary>
    [Fact]
    public void MovingTriggerOnBodyMeetsStaticSolid()
    {
        TriggerRecorder probe = null!;
        SceneObject cart = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Box(s, "Wall", Vector3.Zero, Vector3.One);
            cart = s.CreateObject("Cart");
            cart.Transform.Position = new Vector3(-5f, 0f, 0f);
            cart.Add<RigidBody>().IsKinematic = true;
            var sensor = s.CreateObject("Sensor", cart);
            var box = sensor.Add<BoxCollider>();
            box.IsTrigger = true;
            probe = Record(sensor);
        });

        // The sensor then covers x from 0 to 1 and the wall ends at 0.5, so they overlap by half a
        // metre.
        cart.Transform.Position = new Vector3(0.5f, 0f, 0f);
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Sensor enter Wall/none" }, probe.Log);
    }

    [Fact]
    public void ColliderOnChildOfBodyIsReportedWithItsOwnObjectAndTag()
    {
        TriggerRecorder silo = null!, point = null!;
        SceneObject truck = null!;
        _game.Load(1, s =>
        {
            silo = Record(PhysicsFixtures.Box(s, "Silo", new Vector3(0f, 3f, 10f), new Vector3(2f, 2f, 2f), trigger: true));
            truck = s.CreateObject("Truck");
            truck.Tag = "Player";
            var rb = truck.Add<RigidBody>();
            rb.IsKinematic = true;
            truck.Add<BoxCollider>().Size = new Vector3(2f, 2f, 6f);
            var loadPoint = s.CreateObject("LoadPoint", truck);
            loadPoint.Tag = "LoadTruck";
            // With the truck at z = 8 this point lies at (0, 3, 10), the middle of the silo. The
            // truck's own box reaches only up to y = 1 while the silo begins at 2, so a log entry
            // for "Truck/Player" would mean the wrong collider was reported.
            loadPoint.Transform.LocalPosition = new Vector3(0f, 3f, 2f);
            loadPoint.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            point = Record(loadPoint);
        });

        // Only the load point on its raised child reaches the silo, not the truck's own box.
        truck.Transform.Position = new Vector3(0f, 0f, 8f);
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Silo enter LoadPoint/LoadTruck" }, silo.Log);
        Assert.Equal(new[] { "LoadPoint enter Silo/none" }, point.Log);
        // The child's collider still belongs to the truck's body, so a handler can get from the
        // load point to the vehicle through `Body`.
        Assert.Same(truck.Get<RigidBody>(), point.Get<BoxCollider>()!.Body);
    }

    [Fact]
    public void SwitchingTriggerOffDropsSilentlyAndOnAgainEntersAgain()
    {
        TriggerRecorder zone = null!;
        SceneObject zoneObj = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            zoneObj = PhysicsFixtures.Box(s, "Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
            zone = Record(zoneObj);
            PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 50f);
        });

        _game.Seconds(0.5f);
        Assert.Equal(new[] { "Zone enter Crate/none" }, zone.Log);

        // Switching the trigger off forgets the crate inside without an exit call, and switching
        // it on starts afresh. The log therefore holds two enters in a row, so code that counts
        // enters against exits cannot rely on them balancing.
        zoneObj.Active = false;
        _game.Seconds(0.5f);
        zoneObj.Active = true;
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Zone enter Crate/none", "Zone enter Crate/none" }, zone.Log);
    }

    [Fact]
    public void DestroyedBodyInsideLeavesNoExitAndNothingDangles()
    {
        TriggerRecorder zone = null!;
        SceneObject crate = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            zone = Record(PhysicsFixtures.Box(s, "Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true));
            crate = PhysicsFixtures.Box(s, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 50f);
        });

        _game.Seconds(0.3f);
        // Destroying the body ends the overlap with no exit either. The pair count is checked too,
        // because a pair left behind would still refer to the destroyed collider without showing
        // in the log.
        _game.Scene.Destroy(crate);
        _game.Seconds(0.3f);
        Assert.Equal(new[] { "Zone enter Crate/none" }, zone.Log);
        Assert.Equal(0, _game.Scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void EntriesOfOneStepComeInCreationOrder()
    {
        var log = new List<string>();
        SceneObject cart = null!;
        _game.Load(1, s =>
        {
            // The names are out of alphabetical order on purpose of the check: sorting by name
            // would give A first. All three zones share one place and size, so the cart's jump
            // enters them together and position cannot decide the order.
            foreach (var name in new[] { "B", "A", "C" })
            {
                var z = PhysicsFixtures.Box(s, name, Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
                Record(z).Log = log;
            }

            cart = PhysicsFixtures.Box(s, "Cart", new Vector3(10f, 0f, 0f), Vector3.One, mass: 1f);
            cart.Get<RigidBody>()!.IsKinematic = true;
        });

        cart.Transform.Position = Vector3.Zero;
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "B enter Cart/none", "A enter Cart/none", "C enter Cart/none" }, log);
    }

    /// <summary>
    /// Both zones are entered by the same jump, and First, created earlier, is told first. Its
    /// handler deactivates Second while Second's enter is still due, and that call must then be
    /// dropped.
    /// </summary>
    [Fact]
    public void HandlerThatSwitchesAnotherTriggerOffStopsItsPendingEnter()
    {
        var log = new List<string>();
        SceneObject second = null!, cart = null!;
        _game.Load(1, s =>
        {
            var first = PhysicsFixtures.Box(s, "First", Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
            // The target is a function because `second` is still null at this point; it is looked
            // up only when the handler runs.
            first.Add<SwitchOffOnEnter>().Target = () => second;
            second = PhysicsFixtures.Box(s, "Second", Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
            Record(second).Log = log;
            cart = PhysicsFixtures.Box(s, "Cart", new Vector3(10f, 0f, 0f), Vector3.One, mass: 1f);
            cart.Get<RigidBody>()!.IsKinematic = true;
        });

        cart.Transform.Position = Vector3.Zero;
        _game.Seconds(0.1f);
        Assert.Empty(log);
        // The cart has not moved, so Second reports it as soon as it is active again. First stays
        // in contact all along and gets no new enter, so its handler does not switch Second off a
        // second time.
        second.Active = true;
        _game.Seconds(0.1f);
        Assert.Equal(new[] { "Second enter Cart/none" }, log);
    }

    /// <summary>
    /// Stands for game code that changes the scene from inside a trigger call. It acts on each
    /// enter, whatever the other collider is.
    /// </summary>
    private sealed class SwitchOffOnEnter : Component
    {
        public Func<SceneObject> Target = null!;

        protected internal override void OnTriggerEntered(Collider other) => Target().Active = false;
    }
}
