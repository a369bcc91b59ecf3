using System.Globalization;
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>Round speed-limit signs on a post: red ring, white face, the number in black; grey at the back.</summary>
public static class SpeedSignBuilder
{
    public const float Radius = 1.0f;
    public const float DiscBottom = 2.1f;

    public static readonly Color Ring = Color.FromHex(0xD3202A);
    public static readonly Color Face = Color.FromHex(0xF7F7F2);
    private static readonly Color Back = Color.FromHex(0x8C9196);

    /// <summary>The sign's disc facing along <paramref name="forward"/>; its number goes just in front of the centre.</summary>
    public static void AddDisc(MeshBuilder mb, Vector3 centre, Vector3 forward, float radius)
    {
        float t = radius / Radius;
        mb.AddCylinder(centre - forward * 0.04f * t, centre - forward * 0.02f * t, radius, 16, Back);
        mb.AddCylinder(centre - forward * 0.02f * t, centre + forward * 0.01f * t, radius, 16, Ring);
        mb.AddCylinder(centre + forward * 0.01f * t, centre + forward * 0.02f * t, radius * 0.78f, 16, Face);
    }

    /// <summary>A flat sign face (ring, then face just in front) looking along <paramref name="forward"/>: few triangles, for small signs.</summary>
    public static void AddFlatDisc(MeshBuilder mb, Vector3 centre, Vector3 forward, Vector3 up, float radius, int segments = 12)
    {
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        void Fan(Vector3 c, float r, Color color)
        {
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
                var p0 = c + (right * MathF.Cos(a0) + up * MathF.Sin(a0)) * r;
                var p1 = c + (right * MathF.Cos(a1) + up * MathF.Sin(a1)) * r;
                mb.AddTriangle(c, p0, p1, color);
            }
        }

        Fan(centre, radius, Ring);
        Fan(centre + forward * (radius * 0.02f), radius * 0.78f, Face);
    }

    public static void Build(IEnumerable<SpeedSign> signs, ChunkMeshes chunks, WorldMaterials mats, Scene scene, SceneObject parent)
    {
        Discs(signs, chunks, mats);
        Numbers(signs, scene, parent);
    }

    /// <summary>The posts and discs, into the world's chunks (shared by every load of the road).</summary>
    public static void Discs(IEnumerable<SpeedSign> signs, ChunkMeshes chunks, WorldMaterials mats)
    {
        foreach (var s in signs)
        {
            var rot = MathUtil.FromEuler(0f, s.Yaw, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var mb = chunks.At(s.Position, mats.Signs);
            var centre = s.Position + new Vector3(0, DiscBottom + Radius, 0);
            mb.AddBox(s.Position + new Vector3(0, (DiscBottom + Radius) / 2f, 0) - forward * 0.06f, new Vector3(0.08f, DiscBottom + Radius, 0.08f), rot, Back);
            AddDisc(mb, centre, forward, Radius);
        }
    }

    /// <summary>The numbers on the discs, as objects of the scene.</summary>
    public static void Numbers(IEnumerable<SpeedSign> signs, Scene scene, SceneObject parent)
    {
        foreach (var s in signs)
        {
            var rot = MathUtil.FromEuler(0f, s.Yaw, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var centre = s.Position + new Vector3(0, DiscBottom + Radius, 0);
            var obj = scene.CreateObject("SpeedSign " + s.Limit.ToString(CultureInfo.InvariantCulture), parent);
            obj.Transform.Position = centre + forward * 0.03f;
            obj.Transform.Rotation = rot;
            var text = obj.Add<TextMesh>();
            text.Text = s.Limit.ToString(CultureInfo.InvariantCulture);
            text.Color = Color.FromHex(0x111111);
            text.CharacterSize = Radius * 0.95f;
        }
    }
}
