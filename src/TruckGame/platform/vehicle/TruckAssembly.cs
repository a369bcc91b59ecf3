using System.Numerics;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Puts a truck's drivetrain together on a root object that carries (or gets) the rigid body:
/// wheel colliders on the given wheel child objects, the engine sound, and the truck controller,
/// added in that order so the controller finds them when it wakes.
/// </summary>
public static class TruckAssembly
{
    /// <summary>
    /// Wheel mounts of the default truck in the root's frame (root at ground level under the
    /// truck's middle; +x is the driver's left). One steered front axle and three driven rear axles.
    /// Extra wheels nearer the front axle than the rear one steer with the front instead of driving.
    /// The wheel centre hangs up to the suspension distance below its mount.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Vector3 Mount)> DefaultMounts = new (string, Vector3)[]
    {
        ("WheelFL", new Vector3(1.05f, 0.66f, 2.9f)),
        ("WheelFR", new Vector3(-1.05f, 0.66f, 2.9f)),
        ("WheelRL", new Vector3(1.05f, 0.66f, -0.6f)),
        ("WheelRR", new Vector3(-1.05f, 0.66f, -0.6f)),
        ("WheelRL2", new Vector3(1.05f, 0.66f, -1.95f)),
        ("WheelRR2", new Vector3(-1.05f, 0.66f, -1.95f)),
        ("WheelRL3", new Vector3(1.05f, 0.66f, -3.3f)),
        ("WheelRR3", new Vector3(-1.05f, 0.66f, -3.3f)),
    };

    /// <summary>Creates the eight wheel child objects at <see cref="DefaultMounts"/>, in that order.</summary>
    public static SceneObject[] CreateDefaultWheels(SceneObject root)
    {
        var wheels = new SceneObject[DefaultMounts.Count];
        for (int i = 0; i < wheels.Length; i++)
        {
            var (name, mount) = DefaultMounts[i];
            wheels[i] = root.Scene.CreateObject(name, root);
            wheels[i].Transform.LocalPosition = mount;
        }

        return wheels;
    }

    /// <summary>
    /// Adds the drivetrain to <paramref name="root"/>: sets the rigid body's mass and centre of mass
    /// (adding a body if there is none), a wheel collider on each wheel object, an engine sound, and
    /// the truck controller. Returns the controller.
    /// </summary>
    public static TruckController AddDrivetrain(
        SceneObject root,
        TruckTuning tuning,
        SceneObject frontLeft,
        SceneObject frontRight,
        SceneObject rearLeft,
        SceneObject rearRight,
        params SceneObject[] extraRearWheels)
    {
        var body = root.Get<RigidBody>() ?? root.Add<RigidBody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = tuning.CenterOfMass;
        // The hull has no friction of its own: against a wall it slides along, and the wall's material decides.
        body.Material = PhysicsMaterial.Slick;

        var fl = Wheel(frontLeft, tuning);
        var fr = Wheel(frontRight, tuning);
        var rl = Wheel(rearLeft, tuning);
        var rr = Wheel(rearRight, tuning);
        var extras = extraRearWheels.Select(w => Wheel(w, tuning)).ToList();

        if (!root.GetAll<AudioSource>().Any(a => a.Sound == SoundKind.Engine))
        {
            var sound = root.Add<AudioSource>();
            sound.Sound = SoundKind.Engine;
            sound.Loop = true;
            sound.Volume = 0f;
        }

        var truck = new TruckController
        {
            Tuning = tuning,
            FrontLeft = fl,
            FrontRight = fr,
            RearLeft = rl,
            RearRight = rr,
            ExtraRearWheels = extras,
            MaxSpeedKmh = tuning.MaxSpeedKmh,
            FuelCapacity = tuning.FuelCapacity,
        };
        root.Add(truck);
        return truck;
    }

    /// <summary>The default eight wheels, made and fitted: front left, front right, rear left, rear right, four extra rear.</summary>
    public static TruckController AddDrivetrain(SceneObject root, TruckTuning tuning)
    {
        var w = CreateDefaultWheels(root);
        return AddDrivetrain(root, tuning, w[0], w[1], w[2], w[3], w[4], w[5], w[6], w[7]);
    }

    private static WheelCollider Wheel(SceneObject obj, TruckTuning tuning)
    {
        var w = obj.Get<WheelCollider>() ?? obj.Add<WheelCollider>();
        w.Radius = tuning.WheelRadius;
        w.SuspensionDistance = tuning.SuspensionDistance;
        w.SpringRate = tuning.SpringRate;
        w.Damper = tuning.Damper;
        w.RollingResistance = tuning.RollingResistance;
        return w;
    }
}
