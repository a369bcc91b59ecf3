using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = TruckGame.Platform.Rendering.Mesh;

namespace TruckGame.Desktop.Rendering;

/// <summary>Copies a game mesh into a raylib vertex array (non-indexed triangle list with colours).</summary>
internal static unsafe class MeshUpload
{
    public static Mesh Upload(GameMesh src)
    {
        int n = src.VertexCount;
        var m = new Mesh { VertexCount = n, TriangleCount = n / 3 };
        if (n == 0) return m;
        m.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)MemAlloc((uint)(n * 4));
        MemoryMarshal.AsBytes(src.Positions.AsSpan()).CopyTo(new Span<byte>(m.Vertices, n * 12));
        MemoryMarshal.AsBytes(src.Normals.AsSpan()).CopyTo(new Span<byte>(m.Normals, n * 12));
        MemoryMarshal.AsBytes(src.UVs.AsSpan()).CopyTo(new Span<byte>(m.TexCoords, n * 8));
        // 0xAABBGGRR on a little-endian machine is R, G, B, A in memory: raylib's order.
        MemoryMarshal.AsBytes(src.Colors.AsSpan()).CopyTo(new Span<byte>(m.Colors, n * 4));
        UploadMesh(ref m, false);
        // The GPU holds the data now; drop the CPU copies.
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.TexCoords);
        MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    public static void Release(Mesh m)
    {
        if (m.VaoId != 0) UnloadMesh(m);
    }
}
