using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// Triangle-list geometry (three vertices a triangle, no index buffer) with normals, texture
/// coordinates and vertex colours. Plain data: the desktop renderer uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, uint[] colors)
    {
        if (positions.Length % 3 != 0) throw new ArgumentException("A triangle list needs three vertices per triangle.");
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and a colour.");
        }

        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Colors = colors;
        RecomputeBounds();
    }

    public string Name { get; set; } = "mesh";

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] UVs { get; private set; }

    /// <summary>Vertex colours packed as 0xAABBGGRR (bytes R, G, B, A in memory order).</summary>
    public uint[] Colors { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;

    /// <summary>Bumped whenever the geometry changes, so the renderer uploads it again.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public void Replace(Vector3[] positions, Vector3[] normals, Vector2[] uvs, uint[] colors)
    {
        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Colors = colors;
        RecomputeBounds();
        Version++;
    }

    private void RecomputeBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }
}
