/*
 * Turns the meshes of a built truck into plain triangles in the root's space, so tests can measure
 * parts wherever the truck stands. ToTruck gives the matrix, Triangles applies it to each corner,
 * and Hit and Blockers trace straight lines through the result to find what is in the way.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Trucks;

/// <summary>Builds trucks in a headless scene and reads their geometry back in the truck's own space.</summary>
internal static class TruckGeometry
{
    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, MeshRenderer Renderer)
    {
        /// <summary>
        /// Its direction follows the order of the corners, so it tells the two faces apart. A
        /// triangle without area has no normal and gives NaN.
        /// </summary>
        public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

        public Vector3 Centre => (A + B + C) / 3f;
    }

    /// <summary>
    /// Without a scene it loads a new one; pass one in to put several trucks side by side.
    /// </summary>
    public static (TruckModelParts Parts, Material Body) Build(int truckNumber, Scene? scene = null)
    {
        scene ??= new TestGame().Load(0, _ => { });
        var body = new Material($"Car{truckNumber}Mat", TruckCatalog.Get(truckNumber).BodyColor);
        var root = scene.CreateObject($"Veh{truckNumber}");
        return (TruckModel.Build(scene, root, truckNumber, body), body);
    }

    public static Matrix4x4 ToTruck(SceneObject root, SceneObject obj)
    {
        // Vectors multiply from the left here, so the object's own matrix comes first and the
        // root's inverse second. Swapping them gives wrong positions once the root is moved or
        // turned.
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var inv);
        return obj.Transform.LocalToWorld * inv;
    }

    /// <summary>
    /// Runs lazily: transforms are read as the result is walked, so turn it into a list before
    /// moving a part. Every three positions in a row make one triangle.
    /// </summary>
    public static IEnumerable<Triangle> Triangles(SceneObject root, IEnumerable<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            var m = ToTruck(root, r.Object);
            var p = r.Mesh!.Positions;
            for (int i = 0; i < p.Length; i += 3)
            {
                yield return new Triangle(Vector3.Transform(p[i], m), Vector3.Transform(p[i + 1], m), Vector3.Transform(p[i + 2], m), r);
            }
        }
    }

    public static Vector3 PositionIn(SceneObject root, SceneObject obj) => Vector3.Transform(Vector3.Zero, ToTruck(root, obj));

    /// <summary>Distance along the ray to the triangle, or null (both faces count).</summary>
    public static float? Hit(Vector3 origin, Vector3 dir, Triangle t)
    {
        var e1 = t.B - t.A;
        var e2 = t.C - t.A;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // The line runs parallel to the triangle, and dividing by det would blow up.
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = origin - t.A;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1) return null;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) / det;
        if (v < 0 || u + v > 1) return null;
        float dist = Vector3.Dot(e2, q) / det;
        // Counted in lengths of dir, so it is metres only for a unit vector. Hits behind the
        // origin or right on it are dropped.
        return dist > 1e-4f ? dist : null;
    }

    /// <summary>Opaque triangles a straight line from <paramref name="from"/> to <paramref name="to"/> crosses on the way.</summary>
    public static List<Triangle> Blockers(SceneObject root, IEnumerable<MeshRenderer> renderers, Vector3 from, Vector3 to)
    {
        var dir = to - from;
        float len = dir.Length();
        dir /= len;
        // The last centimetre is left out so that the surface aimed at does not block itself: on a
        // 5 m line a hit at 4.995 m is ignored.
        return Triangles(root, renderers.Where(r => !r.Material!.Transparent))
            .Where(t => Hit(from, dir, t) is float d && d < len - 0.01f)
            .ToList();
    }
}
