using System.Numerics;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Gameplay;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The missions' scenery, made in code: the cement silo over its lane and the works beside it, a building site's
/// fence, crane and half-built house, the hospital, a waiting patient and the floating icons over the boards.
/// All in the local space of a bay: +z along the lane, +x (the lane's left) toward the inside of the bay's loop.
/// </summary>
internal static class MissionProps
{
    public static readonly Color Concrete = Color.FromHex(0xB9B6AE);
    public static readonly Color SiloSteel = Color.FromHex(0xD4D8DC);
    public static readonly Color Steel = Color.FromHex(0x5A6068);
    public static readonly Color CraneYellow = Color.FromHex(0xF2B600);
    public static readonly Color FenceOrange = Color.FromHex(0xE8652A);
    public static readonly Color CrossRed = Color.FromHex(0xD7263D);

    /// <summary>Height of the silo's outlet: just over a mixer's hopper.</summary>
    public const float OutletHeight = 5.2f;

    public static SceneObject Part(SceneObject parent, string name, Vector3 localPos, MeshBuilder mb, Material? material = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPos;
        var r = o.Add<MeshRenderer>();
        r.Mesh = mb.Build(name);
        r.Material = material ?? SiteVisuals.Lit("mission-prop", Color.White);
        return o;
    }

    /// <summary>A tall silo on four legs standing over the lane, its cone ending in the outlet above the truck.</summary>
    public static void Silo(SceneObject parent, Vector3 at)
    {
        var mb = new MeshBuilder();
        const float legX = 4.6f, legZ = 2.6f, bodyBottom = 9f, bodyTop = 21f, radius = 3.2f;
        foreach (float x in new[] { -legX, legX })
        {
            foreach (float z in new[] { -legZ, legZ }) mb.AddBox(new Vector3(x, bodyBottom / 2f + 1f, z), new Vector3(0.4f, bodyBottom + 2f, 0.4f), Steel);
            mb.AddBox(new Vector3(x, 6.5f, 0), new Vector3(0.25f, 0.25f, 2 * legZ), Steel);
        }

        mb.AddBox(new Vector3(0, bodyBottom, 0), new Vector3(2 * legX + 0.4f, 0.35f, 0.35f), Steel);
        mb.AddCylinder(new Vector3(0, bodyBottom, 0), new Vector3(0, bodyTop, 0), radius, 20, SiloSteel);
        mb.AddCone(new Vector3(0, bodyTop, 0), new Vector3(0, bodyTop + 1.6f, 0), radius, 0.6f, 20, SiloSteel);
        mb.AddCone(new Vector3(0, OutletHeight + 0.8f, 0), new Vector3(0, bodyBottom, 0), 0.45f, radius, 20, Concrete);
        mb.AddCylinder(new Vector3(0, OutletHeight, 0), new Vector3(0, OutletHeight + 0.8f, 0), 0.35f, 12, Steel);
        for (int i = 0; i < 4; i++)
        {
            float y = bodyBottom + 2f + i * 2.8f;
            mb.AddCylinder(new Vector3(0, y, 0), new Vector3(0, y + 0.5f, 0), radius + 0.05f, 20, Color.FromHex(0x2F6DB5));
        }

        Part(parent, "Silo", at, mb);
    }

    /// <summary>The cement works' shed and a second silo inside the loop, so the place reads as a works from the street.</summary>
    public static void Works(SceneObject parent)
    {
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(15f, 4f, -4f), new Vector3(12f, 8f, 18f), Concrete, Color.FromHex(0x7A7F86));
        mb.AddBox(new Vector3(8.95f, 3f, -4f), new Vector3(0.2f, 4f, 6f), Color.FromHex(0x3B3F45));
        mb.AddCylinder(new Vector3(15f, 0, 8f), new Vector3(15f, 18f, 8f), 2.8f, 18, SiloSteel);
        mb.AddCone(new Vector3(15f, 18f, 8f), new Vector3(15f, 19.5f, 8f), 2.8f, 0.4f, 18, SiloSteel);
        mb.AddBox(new Vector3(8f, 16f, 6f), new Vector3(12f, 0.8f, 1.2f), Steel); // conveyor to the lane's silo
        Part(parent, "Works", Vector3.Zero, mb);
    }

    /// <summary>A site fence round the inside of the loop, open toward the lane.</summary>
    public static void Fence(SceneObject parent)
    {
        var mb = new MeshBuilder();
        const float x0 = 24f, x1 = 7.5f, z0 = -13f, z1 = 13f;
        void Run(Vector3 a, Vector3 b)
        {
            float len = Vector3.Distance(a, b);
            var mid = (a + b) / 2f;
            bool alongZ = MathF.Abs(b.Z - a.Z) > MathF.Abs(b.X - a.X);
            var size = alongZ ? new Vector3(0.1f, 1.2f, len) : new Vector3(len, 1.2f, 0.1f);
            mb.AddBox(mid + new Vector3(0, 1.0f, 0), size, FenceOrange);
            int posts = (int)(len / 3f);
            for (int i = 0; i <= posts; i++) mb.AddBox(Vector3.Lerp(a, b, i / (float)posts) + new Vector3(0, 0.9f, 0), new Vector3(0.15f, 1.8f, 0.15f), Steel);
        }

        Run(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1));
        Run(new Vector3(x0, 0, z0), new Vector3(x1, 0, z0));
        Run(new Vector3(x0, 0, z1), new Vector3(x1, 0, z1));
        Run(new Vector3(x1, 0, z0), new Vector3(x1, 0, -4f));
        Run(new Vector3(x1, 0, 4f), new Vector3(x1, 0, z1));
        Part(parent, "Fence", Vector3.Zero, mb);
    }

    /// <summary>A tower crane whose jib turns slowly over the site.</summary>
    public static void Crane(SceneObject parent, Vector3 at, float height)
    {
        var mast = new MeshBuilder();
        mast.AddBox(new Vector3(0, height / 2f, 0), new Vector3(1.6f, height, 1.6f), CraneYellow);
        mast.AddBox(new Vector3(0, 0.4f, 0), new Vector3(4f, 0.8f, 4f), Concrete);
        Part(parent, "CraneMast", at, mast);

        // The jib's own z is up, so turning it about z swings it round the mast.
        var jib = new MeshBuilder();
        jib.AddBox(new Vector3(6f, 0, 0.8f), new Vector3(20f, 1.2f, 1.2f), CraneYellow);
        jib.AddBox(new Vector3(-6f, 0, 0.6f), new Vector3(3f, 2.5f, 2f), Concrete); // counterweight
        jib.AddBox(new Vector3(0, 0, 2.2f), new Vector3(1.4f, 1.4f, 2.8f), CraneYellow);
        jib.AddBox(new Vector3(12f, 0, -4f), new Vector3(0.08f, 0.08f, 8f), Steel); // the hook's cable
        var j = Part(parent, "CraneJib", at + new Vector3(0, height, 0), jib);
        j.Transform.LocalRotation = MathUtil.FromEuler(-90, 0, 0);
        var turn = j.Add<RotateObj>();
        turn.canrotate = true;
        turn.rotationspeed = 0.15f;
    }

    /// <summary>A house going up: a slab, columns and floors, the top floor still open.</summary>
    public static void HalfBuilt(SceneObject parent, Vector3 at, int floors)
    {
        var mb = new MeshBuilder();
        const float w = 10f, d = 12f, storey = 3.2f;
        mb.AddBox(new Vector3(0, 0.2f, 0), new Vector3(w + 1f, 0.4f, d + 1f), Concrete);
        for (int f = 0; f < floors; f++)
        {
            float y = 0.4f + f * storey;
            foreach (float x in new[] { -w / 2f, 0f, w / 2f })
            {
                foreach (float z in new[] { -d / 2f, 0f, d / 2f }) mb.AddBox(new Vector3(x, y + storey / 2f, z), new Vector3(0.4f, storey, 0.4f), Concrete);
            }

            mb.AddBox(new Vector3(0, y + storey, 0), new Vector3(w + 0.4f, 0.3f, d + 0.4f), Concrete);
            if (f < floors - 1) mb.AddBox(new Vector3(0, y + storey / 2f, -d / 2f), new Vector3(w, storey - 0.3f, 0.25f), Color.FromHex(0xA65A3A));
        }

        // Scaffolding on the open side.
        float top = 0.4f + floors * storey;
        foreach (float z in new[] { -d / 2f - 1f, d / 2f + 1f }) mb.AddBox(new Vector3(w / 2f + 1f, top / 2f, z), new Vector3(0.12f, top, 0.12f), Steel);
        for (float y = 2f; y < top; y += 2f) mb.AddBox(new Vector3(w / 2f + 1f, y, 0), new Vector3(0.12f, 0.12f, d + 2f), Steel);
        Part(parent, "HalfBuiltHouse", at, mb);
    }

    /// <summary>The hospital: a white block with red crosses on its faces, set inside the loop.</summary>
    public static void Hospital(SceneObject parent)
    {
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(15f, 7f, 0), new Vector3(14f, 14f, 24f), Color.FromHex(0xF2F3F0), Color.FromHex(0xB8BCC2));
        mb.AddBox(new Vector3(7.4f, 3f, 0), new Vector3(1.2f, 0.3f, 10f), Color.FromHex(0xF2F3F0)); // entrance canopy
        foreach (float z in new[] { -12.05f, 12.05f }) Cross(mb, new Vector3(15f, 11f, z), alongX: true);
        Cross(mb, new Vector3(7.95f, 11f, 0), alongX: false);
        Part(parent, "Hospital", Vector3.Zero, mb);
    }

    private static void Cross(MeshBuilder mb, Vector3 c, bool alongX)
    {
        var thin = alongX ? new Vector3(1f, 3.4f, 0.15f) : new Vector3(0.15f, 3.4f, 1f);
        var wide = alongX ? new Vector3(3.4f, 1f, 0.15f) : new Vector3(0.15f, 1f, 3.4f);
        mb.AddBox(c, thin, CrossRed);
        mb.AddBox(c, wide, CrossRed);
    }

    /// <summary>A patient waiting at the kerb with a sign, facing the road.</summary>
    public static SceneObject Patient(SceneObject parent, Vector3 localPos)
    {
        var mb = new MeshBuilder();
        var skin = Color.FromHex(0xE0B48C);
        mb.AddBox(new Vector3(-0.15f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.25f), Color.FromHex(0x2E3A55));
        mb.AddBox(new Vector3(0.15f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.25f), Color.FromHex(0x2E3A55));
        mb.AddBox(new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.75f, 0.32f), Color.FromHex(0x5AA6D6));
        mb.AddBox(new Vector3(0, 1.8f, 0), new Vector3(0.3f, 0.3f, 0.3f), skin);
        mb.AddBox(new Vector3(0.42f, 1.7f, 0), new Vector3(0.14f, 0.7f, 0.14f), Color.FromHex(0x5AA6D6)); // a raised arm
        // A sign on a post beside them: a red cross on white, seen from the road.
        mb.AddCylinder(new Vector3(-0.9f, 0, 0), new Vector3(-0.9f, 3.2f, 0), 0.06f, 8, Steel);
        mb.AddBox(new Vector3(-0.9f, 3.3f, 0), new Vector3(1.4f, 1.4f, 0.1f), Color.White);
        Cross(mb, new Vector3(-0.9f, 3.3f, 0.06f), alongX: true);
        return Part(parent, "PatientFigure", localPos, mb);
    }

    /// <summary>A red cross flat on the map layer: the waiting patient's symbol.</summary>
    public static SceneObject MapCross(SceneObject parent, float size)
    {
        var mb = new MeshBuilder();
        mb.AddBox(Vector3.Zero, new Vector3(size * 1.2f, 0.2f, size * 1.2f), Color.White);
        mb.AddBox(new Vector3(0, 0.2f, 0), new Vector3(size, 0.2f, size * 0.34f), CrossRed);
        mb.AddBox(new Vector3(0, 0.2f, 0), new Vector3(size * 0.34f, 0.2f, size), CrossRed);
        var o = Part(parent, "PatientMapIcon", new Vector3(0, 3f, 0), mb, SiteVisuals.Glow(parent.Scene, "patient-map-icon", Color.White));
        o.Layer = Layers.Map;
        return o;
    }

    /// <summary>A floating mixer drum that turns slowly over the mission board.</summary>
    public static SceneObject DrumIcon(SceneObject parent, Vector3 localPos)
    {
        var mb = new MeshBuilder();
        mb.AddCone(new Vector3(0, -0.9f, 0), new Vector3(0, 0, 0), 0.5f, 1.1f, 14, Color.FromHex(0xE6E2D8));
        mb.AddCone(new Vector3(0, 0, 0), new Vector3(0, 0.9f, 0), 1.1f, 0.6f, 14, Color.FromHex(0xD2521C));
        var o = Part(parent, "MissionsIcon", localPos, mb, SiteVisuals.Glow(parent.Scene, "missions-icon", Color.White));
        o.Add<World.Spin>();
        return o;
    }
}
