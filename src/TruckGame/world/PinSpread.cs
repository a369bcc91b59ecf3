using System.Numerics;

namespace TruckGame.World;

/// <summary>
/// Keeps a map's symbols from covering each other where their places lie closer than a symbol's width (a town's
/// job board and loading bay on the country map). Symbols are placed in a fixed order; one that would overlap a
/// symbol placed before it moves to the nearest free spot round its place, tried outwards in a fixed order, so it
/// moves no further than it must. A spot is taken only if the map still reads the right way round: a symbol whose
/// place lies east (or south) of where another is drawn stays drawn east (or south) of it. Boxes are squares.
/// </summary>
public static class PinSpread
{
    /// <summary>Clear space kept between two symbols, pixels.</summary>
    public const float Gap = 2f;

    /// <summary>Places closer than this along an axis, pixels, may swap sides along it.</summary>
    public const float SameSide = 1f;

    /// <summary>How far a symbol may move from its place, pixels.</summary>
    public const float Reach = 48f;

    private const float Step = 2f;

    // Spots round a place, nearest first; ties in a fixed turn from the right, so the layout never flickers.
    private static readonly Vector2[] Spots = MakeSpots();

    /// <summary>
    /// Moves <paramref name="centres"/> (given at their places) so no two overlap; <paramref name="order"/> lists
    /// the indices to place, first placed first (the first stays on its place).
    /// </summary>
    public static void Spread(Span<Vector2> centres, ReadOnlySpan<float> sizes, ReadOnlySpan<int> order)
    {
        Span<int> near = order.Length <= 128 ? stackalloc int[order.Length] : new int[order.Length];
        Span<int> sides = order.Length <= 128 ? stackalloc int[order.Length] : new int[order.Length];
        for (int k = 1; k < order.Length; k++)
        {
            int i = order[k];
            var place = centres[i];
            float size = sizes[i];
            // Only symbols within reach along either axis can be hit, or swapped sides with, by a move. It keeps
            // its side of those still to come too (at their places): they move round it in their turn.
            int n = 0, s = 0;
            for (int m = 0; m < order.Length; m++)
            {
                if (m == k) continue;
                var other = centres[order[m]];
                float band = Reach + (size + sizes[order[m]]) / 2f + Gap;
                if (MathF.Abs(other.X - place.X) > band && MathF.Abs(other.Y - place.Y) > band) continue;
                sides[s++] = order[m];
                if (m < k) near[n++] = order[m];
            }

            var around = near[..n];
            if (!Hits(centres, sizes, around, place, size)) continue;
            centres[i] = Nearest(centres, sizes, around, sides[..s], place, size)
                         ?? Nearest(centres, sizes, around, [], place, size)
                         ?? place;
        }
    }

    /// <summary>The two squares overlap (touching does not count).</summary>
    public static bool Overlap(Vector2 a, float sizeA, Vector2 b, float sizeB)
    {
        float reach = (sizeA + sizeB) / 2f;
        return MathF.Abs(a.X - b.X) < reach - 1e-3f && MathF.Abs(a.Y - b.Y) < reach - 1e-3f;
    }

    private static Vector2? Nearest(ReadOnlySpan<Vector2> centres, ReadOnlySpan<float> sizes, ReadOnlySpan<int> around,
        ReadOnlySpan<int> sides, Vector2 place, float size)
    {
        foreach (var d in Spots)
        {
            var spot = place + d;
            if (Hits(centres, sizes, around, spot, size)) continue;
            if (KeepsSides(centres, sides, place, spot)) return spot;
        }

        return null;
    }

    private static bool Hits(ReadOnlySpan<Vector2> centres, ReadOnlySpan<float> sizes, ReadOnlySpan<int> around, Vector2 at, float size)
    {
        foreach (int j in around)
        {
            if (Overlap(at, size + Gap, centres[j], sizes[j] + Gap)) return true;
        }

        return false;
    }

    // Compared with where the others are drawn: that is what the player reads the symbol against.
    private static bool KeepsSides(ReadOnlySpan<Vector2> centres, ReadOnlySpan<int> around, Vector2 place, Vector2 spot)
    {
        foreach (int j in around)
        {
            var other = centres[j];
            if (MathF.Abs(place.X - other.X) > SameSide && MathF.Sign(place.X - other.X) != MathF.Sign(spot.X - other.X)) return false;
            if (MathF.Abs(place.Y - other.Y) > SameSide && MathF.Sign(place.Y - other.Y) != MathF.Sign(spot.Y - other.Y)) return false;
        }

        return true;
    }

    private static Vector2[] MakeSpots()
    {
        var spots = new List<Vector2>();
        int r = (int)(Reach / Step);
        for (int y = -r; y <= r; y++)
        {
            for (int x = -r; x <= r; x++)
            {
                var d = new Vector2(x * Step, y * Step);
                if ((x != 0 || y != 0) && d.Length() <= Reach) spots.Add(d);
            }
        }

        // Screen y grows downwards: from the right, turning through below, left and above.
        static float Turn(Vector2 d) => (MathF.Atan2(d.Y, d.X) + 2f * MathF.PI) % (2f * MathF.PI);
        return spots.OrderBy(d => d.LengthSquared()).ThenBy(Turn).ToArray();
    }
}
