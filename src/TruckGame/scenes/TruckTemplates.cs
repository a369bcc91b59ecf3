using System.Numerics;
using TruckGame.Platform;

namespace TruckGame.Scenes;

/// <summary>Builds the four truck templates that the menu shows and the gameplay scene drives.</summary>
public static class TruckTemplates
{
    public static readonly string[] Names = { "MAN", "Volvo", "Scania", "DAF" };

    public static SceneObject Create(Scene scene, int truckNumber)
    {
        var root = scene.CreateTemplate("Vehicle" + truckNumber + " " + Names[truckNumber - 1]);
        root.Tag = "Player";
        var body = TruckAssets.BodyMaterial(scene.Engine, truckNumber);
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0, 2.0f, 3.6f), new Vector3(2.5f, 2.6f, 2.2f), Color.White);
        mb.AddBox(new Vector3(0, 2.1f, -1.4f), new Vector3(2.5f, 2.8f, 7.2f), Color.White);
        var model = scene.CreateObject("Body", root);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("placeholder-truck");
        r.Material = body;
        return root;
    }
}
