/*
 * Builds a scene with a flat ground and one truck, and gives tests short calls to set its controls
 * and advance time. Create loads the scene, adds the drivetrain and runs one second before handing
 * the fixture over, so tests start with a truck at rest on its springs. Seconds and Until both
 * advance through Frames, which steps the game by the fixed Dt.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Vehicle;

/// <summary>A default eight-wheel, 14-tonne truck on a flat ground box, stepped at the physics rate.</summary>
internal sealed class TruckFixture
{
    public const float Dt = 1f / 50f;

    private TruckFixture(TestGame game, TruckController truck)
    {
        Game = game;
        Truck = truck;
    }

    public TestGame Game { get; }

    public TruckController Truck { get; }

    public RigidBody Body => Truck.Body!;

    public Scene Scene => Game.Scene;

    public Vector3 Position => Truck.Transform.Position;

    /// <summary>Heading in degrees (0 along +z, 90 along +x).</summary>
    public float Yaw => MathUtil.YawOf(Truck.Transform.Forward);

    public static TruckFixture Create(Vector3? at = null, float yaw = 0f, TruckTuning? tuning = null, Action<Scene>? more = null)
    {
        var game = new TestGame();
        // Filled in by the callback, which has to run before Load returns because the fixture is
        // built from it straight after.
        TruckController truck = null!;
        game.Load(1, s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // One metre thick and centred at -0.5, so its top surface lies at y = 0.
            ground.Add<BoxCollider>().Size = new Vector3(8000f, 1f, 8000f);

            var root = s.CreateObject("Truck");
            root.Tag = "Player";
            root.Transform.Position = (at ?? Vector3.Zero) + new Vector3(0f, 0.05f, 0f);
            root.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
            root.Add<RigidBody>();
            AddBox(root, new Vector3(0f, 1.2f, -0.3f), new Vector3(2.4f, 0.5f, 9.6f)); // chassis
            AddBox(root, new Vector3(0f, 2.45f, 3.3f), new Vector3(2.45f, 2.4f, 2.0f)); // cab
            AddBox(root, new Vector3(0f, 2.95f, -1.4f), new Vector3(2.5f, 2.6f, 6.4f)); // cargo box
            truck = TruckAssembly.AddDrivetrain(root, tuning ?? TruckTuning.Default);
            // Runs before the settling second, so extra objects are in place from the first step.
            more?.Invoke(s);
        });
        var f = new TruckFixture(game, truck);
        f.Seconds(1f); // settle on the springs
        return f;
    }

    private static void AddBox(SceneObject root, Vector3 center, Vector3 size)
    {
        var b = root.Add<BoxCollider>();
        b.Center = center;
        b.Size = size;
    }

    public void Frames(int n) => Game.Frames(n, Dt);

    /// <summary>
    /// Rounds to the nearest whole step: 0.5 s is 25 steps, and float error cannot cost one.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>Steps until the condition holds or the time runs out; returns the seconds taken.</summary>
    public float Until(Func<bool> condition, float maxSeconds)
    {
        int max = (int)MathF.Round(maxSeconds / Dt);
        for (int i = 0; i < max; i++)
        {
            // Checked before stepping, so a condition that already holds returns 0 and moves
            // nothing.
            if (condition()) return i * Dt;
            Frames(1);
        }

        // Infinity fails any upper bound a test sets; a caller that ignores the result carries on
        // from whatever state was reached.
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Sets all four controls at once, so anything left out is released and a bare Pedals() lets go
    /// of everything.
    /// </summary>
    public void Pedals(float throttle = 0f, float brake = 0f, float steer = 0f, bool handbrake = false)
    {
        Truck.Throttle = throttle;
        Truck.Brake = brake;
        Truck.Steer = steer;
        Truck.Handbrake = handbrake;
    }
}
