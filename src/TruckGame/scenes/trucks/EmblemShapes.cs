using System.Numerics;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Each make's badge as convex pieces in a box from -1 to 1 (y up), counter-clockwise. The same pieces
/// stand on the grille and are painted on the steering-wheel hub.
/// </summary>
public static class EmblemShapes
{
    public static IReadOnlyList<Vector2[]> For(int truckNumber) => truckNumber switch
    {
        1 => Diamond(),
        2 => Ring(),
        3 => Shield(),
        4 => Hexagon(),
        _ => throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Truck numbers run 1 to 4."),
    };

    /// <summary>A flat diamond crossed by a bar.</summary>
    private static Vector2[][] Diamond() => new[]
    {
        new[] { new Vector2(0, -0.7f), new Vector2(0.75f, 0), new Vector2(0, 0.7f), new Vector2(-0.75f, 0) },
        new[] { new Vector2(-1, -0.12f), new Vector2(1, -0.12f), new Vector2(1, 0.12f), new Vector2(-1, 0.12f) },
    };

    /// <summary>A ring with a short bar through its middle.</summary>
    private static Vector2[][] Ring()
    {
        const int n = 16;
        var pieces = new List<Vector2[]>();
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            Vector2 P(float a, float r) => new(r * MathF.Cos(a), r * MathF.Sin(a));
            pieces.Add(new[] { P(a0, 0.72f), P(a0, 0.95f), P(a1, 0.95f), P(a1, 0.72f) });
        }

        pieces.Add(new[] { new Vector2(-0.72f, -0.1f), new Vector2(0.72f, -0.1f), new Vector2(0.72f, 0.1f), new Vector2(-0.72f, 0.1f) });
        return pieces.ToArray();
    }

    /// <summary>A pointed shield under a crown bar.</summary>
    private static Vector2[][] Shield() => new[]
    {
        new[] { new Vector2(-0.72f, 0.72f), new Vector2(-0.72f, -0.2f), new Vector2(0, -0.95f), new Vector2(0.72f, -0.2f), new Vector2(0.72f, 0.72f) },
        new[] { new Vector2(-0.95f, 0.8f), new Vector2(0.95f, 0.8f), new Vector2(0.95f, 0.98f), new Vector2(-0.95f, 0.98f) },
    };

    /// <summary>A wide hexagon plate.</summary>
    private static Vector2[][] Hexagon() => new[]
    {
        new[]
        {
            new Vector2(-0.55f, -0.6f), new Vector2(0.55f, -0.6f), new Vector2(1, 0),
            new Vector2(0.55f, 0.6f), new Vector2(-0.55f, 0.6f), new Vector2(-1, 0),
        },
    };
}
