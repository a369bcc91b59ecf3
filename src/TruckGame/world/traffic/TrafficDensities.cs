namespace TruckGame.World.Traffic;

/// <summary>Traffic by graphics level (low, medium, high): the roads fill up as the machine allows.</summary>
public static class TrafficDensities
{
    public static readonly IReadOnlyList<TrafficDensity> ByQualityLevel =
    [
        new(6, 6f, 220f, 900f, 1200f, 0.65f),
        new(12, 4f, 220f, 900f, 1200f, 0.65f),
        new(20, 2.5f, 220f, 900f, 1200f, 0.65f),
    ];

    /// <summary>The benchmark's load: twenty vehicles, spawned as fast as places allow.</summary>
    public static readonly TrafficDensity Twenty = ByQualityLevel[2] with { SpawnEverySeconds = 0.25f };

    public static TrafficDensity ForQualityLevel(int level) => ByQualityLevel[Math.Clamp(level, 0, ByQualityLevel.Count - 1)];
}
