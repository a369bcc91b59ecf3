/*
 * Describes a town's square by centre and half side, from which the corners and a containment test
 * are derived.
 */
using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>The square a town's street grid covers, axis-aligned.</summary>
public readonly record struct TownArea(string City, Vector3 Center, float HalfExtent)
{
    public Vector3 Min => Center - new Vector3(HalfExtent, 0, HalfExtent);

    public Vector3 Max => Center + new Vector3(HalfExtent, 0, HalfExtent);

    /// <summary>
    /// Height is ignored and the border counts as inside: half extent 100 with margin 40 accepts an
    /// X offset of 140.
    /// </summary>
    public bool Contains(Vector3 p, float margin = 0f) =>
        MathF.Abs(p.X - Center.X) <= HalfExtent + margin && MathF.Abs(p.Z - Center.Z) <= HalfExtent + margin;
}
