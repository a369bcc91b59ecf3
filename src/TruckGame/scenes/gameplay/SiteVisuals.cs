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

    /// <summary>Lettering height on sign boards, metres.</summary>
    public const float SignLetters = 0.62f;

    /// <summary>Board margin either side of the lettering, metres.</summary>
    public const float SignMargin = 0.35f;

    /// <summary>
    /// A bay's own paint over the road's outline of it: a tint across the whole bay and bold stripes in its
    /// colour, with a sign post beside its head. Lies above the road's markings so it shows.
    /// </summary>
    public static void Bay(SceneObject parent, SiteBox box, Color paint, string sign)
    {
        float hx = box.Size.X / 2f, hz = box.Size.Z / 2f;
        float y = RoadMesher.MarkingLift + 0.015f;

        var tint = new MeshBuilder();
        tint.AddQuad(new Vector3(-hx, y, hz), new Vector3(hx, y, hz), new Vector3(hx, y, -hz), new Vector3(-hx, y, -hz), Color.White);
        Part(parent, "Tint", tint.Build("bay-tint"), Tinted(parent.Scene, "bay-tint-" + sign, paint.WithAlpha(0.32f)));

        // Stripes across the bay read as "stop here" from the cab.
        var stripes = new MeshBuilder();
        for (int i = -2; i <= 2; i++)
        {
            stripes.AddBox(new Vector3(0, y + 0.005f, i * hz / 3f), new Vector3(box.Size.X - 1.2f, 0.01f, 0.4f), paint);
        }

        Part(parent, "Marking", stripes.Build("bay-marking"), Glow(parent.Scene, "bay-" + sign, Color.White));
        float board = BoardWidth(sign);
        SignPost(parent, new Vector3(hx + 0.6f + board / 2f, 0, hz - 1f), sign, paint);
    }

    /// <summary>How wide a sign's board is made for its text.</summary>
    public static float BoardWidth(string text) => MathF.Max(3.4f, SignLettering.Width(text, SignLetters) + 2f * SignMargin);

    /// <summary>A sign on posts with a board wide enough for its text, in the parent's space.</summary>
    public static SceneObject SignPost(SceneObject parent, Vector3 localPos, string text, Color board)
    {
        var post = parent.Scene.CreateObject("Sign " + text, parent);
        post.Transform.LocalPosition = localPos;
        float w = BoardWidth(text);
        var mb = new MeshBuilder();
        var steel = Color.FromHex(0x8A9099);
        // A wide board stands on two posts.
        if (w > 4f)
        {
            foreach (float x in new[] { -w / 2f + 0.4f, w / 2f - 0.4f }) mb.AddCylinder(new Vector3(x, 0, 0), new Vector3(x, 4.2f, 0), 0.09f, 8, steel);
        }
        else
        {
            mb.AddCylinder(Vector3.Zero, new Vector3(0, 4.2f, 0), 0.09f, 8, steel);
        }

        mb.AddBox(new Vector3(0, 4.6f, 0), new Vector3(w, 1.1f, 0.12f), board);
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
            tm.CharacterSize = SignLetters;
            tm.Color = Color.FromHex(0x15181C);
        }

        return post;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = Vector3.Zero;
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    // A see-through glow, one per name in each scene like the solid ones.
    private static Material Tinted(Scene scene, string name, Color color)
    {
        var m = Glow(scene, name, color);
        m.Transparent = true;
        return m;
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
        var halo = parent.Scene.CreateObject("Halo", icon);
        var hb = new MeshBuilder();
        hb.AddBox(Vector3.Zero, new Vector3(2.3f, 2.3f, 2.3f), Color.FromHex(0xF2A516), Color.FromHex(0xF2A516), bottom: true);
        var hr = halo.Add<MeshRenderer>();
        hr.Mesh = hb.Build("crate-halo");
        hr.Material = CrateHalo(parent.Scene);
        return icon;
    }

    /// <summary>The glow round the job boards' crates, shared by all of them; it pulses (see the freight wiring).</summary>
    public static Material CrateHalo(Scene scene)
    {
        var m = Glow(scene, "crate-halo", Color.White.WithAlpha(0f));
        m.Transparent = true;
        m.Additive = true;
        return m;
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
