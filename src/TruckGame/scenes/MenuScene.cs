using System.Numerics;
using TruckGame.Platform;

namespace TruckGame.Scenes;

/// <summary>Builds the menu scene (truck selection).</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        // Placeholder until the truck menu lands: a lit ground, a box and a camera.
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 3, -9);
        cam.Transform.Rotation = MathUtil.FromEuler(12, 0, 0);
        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        sun.Transform.Rotation = MathUtil.FromEuler(50, 30, 0);
        scene.Environment.Sun = light;
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), Color.FromHex(0x4F6B3A));
        mb.AddBox(new Vector3(0, 1, 0), new Vector3(2, 2, 4), Color.FromHex(0xC03030));
        var ground = scene.CreateObject("Ground");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("menu-ground");
        r.Material = new Material("ground", Color.White);
    }
}
