using System.Numerics;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Missions;

/// <summary>The real road scene with helpers for the missions' places, panels and the truck.</summary>
public sealed class MissionGame
{
    private MissionGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public Scene Scene => Game.Scene;

    public static MissionGame Start(int city = 2, int cash = 1000, Action<global::TruckGame.Platform.Store.MemorySettingsStore>? seed = null) =>
        new(GameplayFixture.Start(s =>
        {
            s.SetInt("cityloc", city);
            s.SetInt("Cash", cash);
            seed?.Invoke(s);
        }));

    public TruckController Truck => GameplayFixture.Truck(Game);

    public RigidBody Body => Truck.Body!;

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException("No " + name);

    public T One<T>() where T : class => Scene.FindComponents<T>(includeInactive: true).First();

    public int Setting(string key) => Game.Settings.GetInt(key);

    /// <summary>Presses a board's row: its TAKE button.</summary>
    public void Take(string panel, string row) => Game.Click(Find(panel).FindChild(row)!.FindChild("Take")!);

    public void Click(string path)
    {
        var parts = path.Split('/');
        var o = Find(parts[0]);
        foreach (var p in parts.Skip(1)) o = o.FindChild(p)!;
        Game.Click(o);
    }

    /// <summary>Stands the truck still at a point, facing along a direction.</summary>
    public void Put(Vector3 at, Vector3 facing)
    {
        var t = Truck;
        t.Transform.Position = at with { Y = 0.6f };
        t.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(facing), 0);
        t.Body!.Velocity = Vector3.Zero;
        t.Body.AngularVelocity = Vector3.Zero;
        Game.Frames(2);
    }

    /// <summary>Runs frames until the condition holds or the time is up; returns the game seconds run.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 60f, float dt = Drive.FrameTime)
    {
        float t = 0f;
        while (t < maxSeconds && !done())
        {
            Game.Engine.RunFrame(dt);
            t += dt;
        }

        return t;
    }

    /// <summary>Where the truck's centre must stand for its loading point to be under the silo.</summary>
    public Vector3 UnderSilo()
    {
        var silo = Find("LoadSiloTrigger").Transform;
        var point = Truck.Object.FindChild("MixerBody")!.FindChild("LoadPoint")!;
        float behind = -point.Transform.LocalPosition.Z;
        return silo.Position + silo.Forward * behind;
    }

    public void Release() => Drive.Take(Game).Enabled = false;

    public MissionObjective Objective => One<MissionObjective>();
}
