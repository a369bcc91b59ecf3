namespace TruckGame.Scenes.Geography;

/// <summary>The seven motorways. The alpine valleys swing more than the lowland ones.</summary>
public static class Corridors
{
    public static readonly IReadOnlyList<Corridor> All = new Corridor[]
    {
        new("Wien", "Linz", 11, 90f, 700f),
        new("Linz", "Salzburg", 23, 110f, 650f),
        new("Salzburg", "Innsbruck", 37, 150f, 600f),
        new("Salzburg", "Klagenfurt", 41, 140f, 600f),
        new("Klagenfurt", "Graz", 53, 120f, 600f),
        new("Graz", "Wien", 67, 100f, 700f),
        new("Linz", "Graz", 71, 130f, 650f),
    };

    /// <summary>Nominal bend radius; smaller only where waypoints leave no room, never below <see cref="MinRadius"/>.</summary>
    public const float BendRadius = 450f;

    public const float MinRadius = 150f;
}
