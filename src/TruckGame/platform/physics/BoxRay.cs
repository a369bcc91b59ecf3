using System.Numerics;

namespace TruckGame.Platform.Physics;

/// <summary>Exact ray against an oriented box (slabs in the box's own axes): the wheels' quick test against the static world.</summary>
internal static class BoxRay
{
    /// <summary>
    /// The distance along the unit direction to where the ray enters the box and the face's outward normal.
    /// False when it misses within <paramref name="maxDistance"/>, or starts inside (<paramref name="inside"/>: left
    /// to the general test).
    /// </summary>
    public static bool Cast(Vector3 origin, Vector3 unitDir, float maxDistance, Vector3 centre, Quaternion rotation, Vector3 half,
        out bool inside, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A box square to the world (the ground, most walls) needs no turning into its axes.
        bool square = rotation == Quaternion.Identity;
        var inv = Quaternion.Conjugate(rotation);
        var o = square ? origin - centre : Vector3.Transform(origin - centre, inv);
        inside = MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z;
        if (inside) return false;
        var d = square ? unitDir : Vector3.Transform(unitDir, inv);
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }

            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = s;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }

        if (axis < 0 || tNear < 0f || tNear > maxDistance) return false;
        var n = Vector3.Zero;
        n[axis] = sign;
        distance = tNear;
        normal = square ? n : Vector3.Transform(n, rotation);
        return true;
    }
}
