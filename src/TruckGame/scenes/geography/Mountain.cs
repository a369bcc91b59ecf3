using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A low-poly peak (alpine, with rock and snow) or a green hill. Its base never reaches past <see cref="Radius"/>.</summary>
public sealed record Mountain(Vector3 Center, float Radius, float Height, bool Alpine, uint Seed)
{
    /// <summary>Most a mesh point strays from its ring, as a share of the ring's radius and of the height.</summary>
    public const float RadiusJitter = 0.09f;

    public const float HeightJitter = 0.06f;

    /// <summary>Most the summit stands off the centre, as a share of the radius.</summary>
    public const float SummitShift = 0.08f;

    // (height share, radius share) of the rings the mesh is built of, base first; the summit tops them.
    private static readonly (float Height, float Radius)[] AlpineRings = [(0f, 0.91f), (0.42f, 0.55f), (0.72f, 0.28f)];
    private static readonly (float Height, float Radius)[] HillRings = [(0f, 0.94f), (0.55f, 0.72f), (0.88f, 0.36f)];

    public IReadOnlyList<(float Height, float Radius)> Rings => Alpine ? AlpineRings : HillRings;

    /// <summary>The highest the surface can stand at a horizontal distance from the centre, the mesh's jitter included.</summary>
    public float MaxHeightAt(float distance)
    {
        var rings = Rings;
        float share = distance / (Radius * (1f + RadiusJitter));
        float top = Height * (1f + HeightJitter);
        // From the summit (its shift counted as flat top) out over the rings, heights falling linearly between them.
        float innerR = SummitShift, innerH = 1f;
        if (share <= innerR) return top;
        for (int i = rings.Count - 1; i >= 0; i--)
        {
            var (h, r) = rings[i];
            if (share <= r) return top * (innerH + (h - innerH) * (share - innerR) / (r - innerR));
            innerR = r;
            innerH = h;
        }

        return 0f;
    }
}
