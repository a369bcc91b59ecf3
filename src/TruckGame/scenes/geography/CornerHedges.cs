using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Low solid hedges that close the open plot at a block corner, where the houses stand back for the turning sweep:
/// one across the corner from the first house on one street to the first on the other, kept as far from the
/// junction as the houses are, so a truck that cuts the turn glances along it instead of nosing in between them.
/// </summary>
public static class CornerHedges
{
    public const float Height = 1.0f;
    public const float Thickness = 0.8f;

    public static readonly Color Leaves = Color.FromHex(0x3F6B35);

    /// <summary>A corner house this near its end of the block counts as flanking the plot.</summary>
    private const float Flank = TownBuildings.JunctionClear + 30f;

    /// <summary>
    /// The hedges of one block corner at <paramref name="corner"/>, the block lying along <paramref name="u"/> and
    /// <paramref name="v"/> from it; none unless a house flanks the plot on both streets.
    /// </summary>
    public static IEnumerable<SiteBox> At(Vector3 corner, Vector3 u, Vector3 v, IReadOnlyList<Building> houses, float setback)
    {
        float? s1 = FirstHouse(corner, u, v, houses, setback);
        float? s2 = FirstHouse(corner, v, u, houses, setback);
        if (s1 is not { } a || s2 is not { } b) yield break;
        float clear = TownBuildings.JunctionClear;
        var p1 = corner + u * clear + v * setback;
        var p2 = corner + u * setback + v * clear;
        // Its depth on the junction's side, so its ends stay off the corner houses; it is still as far off as they are.
        yield return Strip(p1, p2, -Vector3.Normalize(u + v));
        // Along each street from the diagonal's end to the house front.
        if (a - clear > 0.3f) yield return Strip(p1, corner + u * a + v * setback, v);
        if (b - clear > 0.3f) yield return Strip(p2, corner + v * b + u * setback, u);
    }

    /// <summary>Where along <paramref name="u"/> the first house fronting that street begins, if near the corner.</summary>
    private static float? FirstHouse(Vector3 corner, Vector3 u, Vector3 v, IReadOnlyList<Building> houses, float setback)
    {
        float? best = null;
        foreach (var h in houses)
        {
            float amin = float.MaxValue, bmin = float.MaxValue;
            foreach (var c in h.Box.Corners())
            {
                amin = MathF.Min(amin, Vector3.Dot(c - corner, u));
                bmin = MathF.Min(bmin, Vector3.Dot(c - corner, v));
            }

            if (MathF.Abs(bmin - setback) < 0.5f && amin > 0f && amin < Flank && (best is null || amin < best)) best = amin;
        }

        return best;
    }

    /// <summary>A strip with one long face running from a to b, its depth on the <paramref name="inward"/> side.</summary>
    private static SiteBox Strip(Vector3 a, Vector3 b, Vector3 inward)
    {
        var along = Polyline.FlatDir(b - a);
        float length = Vector3.Distance(a, b);
        var mid = (a + b) / 2f + inward * (Thickness / 2f) + new Vector3(0, Height / 2f, 0);
        return new SiteBox(mid, new Vector3(length, Height, Thickness), MathUtil.YawOf(Polyline.RightOf(along)));
    }
}
