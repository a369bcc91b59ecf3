using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Scenes.Gameplay;

/// <summary>What a driver sees of the freight places: painted bays, sign posts and floating icons.</summary>
internal static class SiteVisuals
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, Dictionary<string, Material>> Unlit = new();

    /// <summary>A bright material that ignores lighting, one per name in each scene.</summary>
    public static Material Glow(Scene scene, string name, Color color)
    {
        var mats = Unlit.GetOrCreateValue(scene);
        if (!mats.TryGetValue(name, out var m))
        {
            m = new Material(name, color) { Unlit = true };
            mats[name] = m;
        }

        return m;
    }

    public static Material Lit(string name, Color color) => new(name, color);

    /// <summary>A painted outline on the ground around a bay, with a sign post at its head.</summary>
    public static void Bay(SceneObject parent, SiteBox box, Color paint, string sign)
    {
        var mb = new MeshBuilder();
        float hx = box.Size.X / 2f, hz = box.Size.Z / 2f, w = 0.35f, y = 0.03f;
        mb.AddBox(new Vector3(0, y, hz - w / 2), new Vector3(box.Size.X, 0.02f, w), paint);
        mb.AddBox(new Vector3(0, y, -hz + w / 2), new Vector3(box.Size.X, 0.02f, w), paint);
        mb.AddBox(new Vector3(hx - w / 2, y, 0), new Vector3(w, 0.02f, box.Size.Z), paint);
        mb.AddBox(new Vector3(-hx + w / 2, y, 0), new Vector3(w, 0.02f, box.Size.Z), paint);
        // Diagonal hatching reads as "stop here" from the cab.
        for (int i = -2; i <= 2; i++)
        {
            mb.AddBox(new Vector3(0, y, i * hz / 3f), new Vector3(box.Size.X - 1f, 0.02f, 0.25f), paint.WithAlpha(1f).Scaled(0.85f));
        }

        var marks = parent.Scene.CreateObject("Marking", parent);
        marks.Transform.LocalPosition = Vector3.Zero;
        var r = marks.Add<MeshRenderer>();
        r.Mesh = mb.Build("bay-marking");
        r.Material = Glow(parent.Scene, "bay-" + sign, Color.White);
        SignPost(parent, new Vector3(hx + 1.2f, 0, hz - 1f), sign, paint);
    }

    /// <summary>A tall post with a board and its text, in the parent's space.</summary>
    public static SceneObject SignPost(SceneObject parent, Vector3 localPos, string text, Color board)
    {
        var post = parent.Scene.CreateObject("Sign " + text, parent);
        post.Transform.LocalPosition = localPos;
        var mb = new MeshBuilder();
        mb.AddCylinder(Vector3.Zero, new Vector3(0, 4.2f, 0), 0.09f, 8, Color.FromHex(0x8A9099));
        mb.AddBox(new Vector3(0, 4.6f, 0), new Vector3(3.4f, 1.1f, 0.12f), board);
        var r = post.Add<MeshRenderer>();
        r.Mesh = mb.Build("sign");
        r.Material = Lit("sign", Color.White);
        foreach (var side in new[] { 0.07f, -0.07f })
        {
            var t = parent.Scene.CreateObject("Text", post);
            t.Transform.LocalPosition = new Vector3(0, 4.6f, side);
            t.Transform.LocalRotation = MathUtil.FromEuler(0, side > 0 ? 0 : 180, 0);
            var tm = t.Add<TextMesh>();
            tm.Text = text;
            tm.CharacterSize = 0.62f;
            tm.Color = Color.FromHex(0x15181C);
        }

        return post;
    }

    /// <summary>A floating crate icon that turns slowly above a job board.</summary>
    public static SceneObject CrateIcon(SceneObject parent, string name, Vector3 localPos)
    {
        var icon = parent.Scene.CreateObject(name, parent);
        icon.Transform.LocalPosition = localPos;
        var mb = new MeshBuilder();
        mb.AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), Color.FromHex(0xF2A516));
        mb.AddBox(Vector3.Zero, new Vector3(1.7f, 0.3f, 1.7f), Color.FromHex(0x8C5A10));
        mb.AddBox(Vector3.Zero, new Vector3(0.3f, 1.7f, 1.7f), Color.FromHex(0x8C5A10));
        var r = icon.Add<MeshRenderer>();
        r.Mesh = mb.Build("crate-icon");
        r.Material = Glow(parent.Scene, "crate", Color.White);
        icon.Add<Spin>();
        return icon;
    }

    /// <summary>A map-only square on the map layer, for a site's marker on the minimap.</summary>
    public static void MapMarker(SceneObject parent, float size, Color color)
    {
        var m = parent.Scene.CreateObject("MapMarker", parent);
        m.Layer = Layers.Map;
        m.Transform.LocalPosition = new Vector3(0, 2f, 0);
        var mb = new MeshBuilder();
        mb.AddBox(Vector3.Zero, new Vector3(size, 0.2f, size), color);
        var r = m.Add<MeshRenderer>();
        r.Mesh = mb.Build("map-marker");
        r.Material = Glow(parent.Scene, "map-marker", Color.White);
    }
}
