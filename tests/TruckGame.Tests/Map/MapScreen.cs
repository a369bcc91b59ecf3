using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using TruckGame.World;

namespace TruckGame.Tests.Map;

/// <summary>The gameplay scene with handles on its two maps, and the few moves the map tests make.</summary>
internal sealed class MapScreen
{
    public MapScreen(int city = 1)
    {
        Game = GameplayFixture.Start(s => s.SetInt("cityloc", city));
        Scene = Game.Scene;
        MiniCamera = Scene.Find("MapCamera")!.Get<Camera>()!;
        MiniView = Scene.Find("MapView")!.Get<UiRect>()!;
        FullCamera = Scene.Find("FullMapCamera")!.Get<Camera>()!;
        FullPanel = Scene.Find("FullMap")!;
        FullView = Scene.Find("FullMapView")!.Get<UiRect>()!;
        Objective = Scene.FindComponent<FreightObjective>()!;
        Cargo = Scene.FindComponent<LoadTheCargo>()!;
    }

    public TestGame Game { get; }

    public Scene Scene { get; }

    public Camera MiniCamera { get; }

    public UiRect MiniView { get; }

    public Camera FullCamera { get; }

    public SceneObject FullPanel { get; }

    public UiRect FullView { get; }

    public FreightObjective Objective { get; }

    public LoadTheCargo Cargo { get; }

    public SceneObject Truck => GameplayFixture.Truck(Game).Object;

    public SceneObject Get(string name) => Scene.Find(name) ?? throw new InvalidOperationException("No object " + name);

    public UiRect Rect(string name) => Get(name).Get<UiRect>()!;

    /// <summary>Presses and lets go of a key, a frame each.</summary>
    public void Tap(Key key)
    {
        Game.Engine.Input.Press(key);
        Game.Frames(1);
        Game.Engine.Input.Release(key);
        Game.Frames(1);
    }

    /// <summary>Puts the truck down at a place facing a heading, held still so the maps can be read.</summary>
    public void PlaceTruck(Vector3 at, float heading)
    {
        var truck = Truck;
        truck.Transform.SetPose(at with { Y = 0.6f }, MathUtil.FromEuler(0f, heading, 0f));
        var body = truck.Get<RigidBody>()!;
        body.IsKinematic = true;
        Game.Frames(3);
    }

    /// <summary>The heading the minimap is turned to: where the top of its picture points.</summary>
    public float MiniHeading => MathUtil.YawOf(MiniCamera.Transform.Up);

    /// <summary>Where a world point falls on a map, in its view's own pixels.</summary>
    public static Vector2 OnMap(Camera camera, UiRect view, Vector3 world) => MapFrame.Of(camera, view).ToView(world);

    /// <summary>Centre of a symbol placed in its view's own pixels.</summary>
    public static Vector2 Centre(UiRect icon) => icon.Offset + icon.Size / 2f;

    public static Vector3 Site(int city, Func<CitySites, Vector3> pick) => pick(WorldMap.Shared.Sites(city));
}
