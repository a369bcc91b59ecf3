using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

/// <summary>Small worlds for the physics tests: a ground box, bodies, a four-wheeled test car.</summary>
internal static class PhysicsFixtures
{
    public const float WheelRadius = 0.35f;
    public const float Travel = 0.3f;
    public const float CarMass = 1500f;
    public const float SpringRate = 35000f;

    /// <summary>A static 200 m square box whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene scene, string name = "Ground")
    {
        var g = scene.CreateObject(name);
        g.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = g.Add<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        return g;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (mass is float m) o.Add<RigidBody>().Mass = m;
        return o;
    }

    /// <summary>A car facing +z: a box body on four wheels hung at its corners.</summary>
    public static SceneObject Car(Scene scene, Vector3 position, float mass = CarMass, float springRate = SpringRate)
    {
        var car = scene.CreateObject("Car");
        car.Transform.Position = position;
        var rb = car.Add<RigidBody>();
        rb.Mass = mass;
        rb.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        var body = car.Add<BoxCollider>();
        body.Size = new Vector3(1.8f, 0.5f, 4f);
        body.Center = new Vector3(0f, 0.35f, 0f);
        foreach (var (name, x, z) in new[] { ("FL", -0.8f, 1.4f), ("FR", 0.8f, 1.4f), ("RL", -0.8f, -1.4f), ("RR", 0.8f, -1.4f) })
        {
            var w = scene.CreateObject(name, car);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            var wc = w.Add<WheelCollider>();
            wc.Radius = WheelRadius;
            wc.SuspensionDistance = Travel;
            wc.SpringRate = springRate;
            wc.Damper = 2f * MathF.Sqrt(springRate * mass / 4f) * 0.6f;
        }

        return car;
    }

    /// <summary>Where the car's object rests: wheel radius plus the spring's extension under a quarter of the weight.</summary>
    public static float RestHeight(float mass = CarMass, float springRate = SpringRate) =>
        WheelRadius + Travel - mass * 9.81f / 4f / springRate;

    public static IEnumerable<WheelCollider> Wheels(SceneObject car) => car.GetAllInChildren<WheelCollider>();
}
