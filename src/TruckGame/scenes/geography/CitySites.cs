using TruckGame.Freight;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Where the game puts a city's objects. Every box lies on a road of the network, so a truck driving
/// <see cref="RoadNetwork.FindPath"/> to its centre passes through it. The bays are one-way loops off the
/// streets: only a truck heading for a bay drives into it.
/// </summary>
public sealed class CitySites
{
    public required City City { get; init; }

    /// <summary>
    /// In the right-hand lane of the street that runs out to the town's first entrance, facing out of town: the
    /// road ahead runs straight across the ring road and on to the motorway.
    /// </summary>
    public required SitePose SpawnPos { get; init; }

    /// <summary>One box across each town entrance road; every truck entering the town crosses one.</summary>
    public required IReadOnlyList<SiteBox> LocationTriggers { get; init; }

    public required SiteBox JobBoard { get; init; }

    public required SiteBox LoadSpace { get; init; }

    public required SiteBox UnloadSpace { get; init; }

    public required SiteBox Scenery { get; init; }

    public required SiteBox FuelStation { get; init; }

    public required SiteBox Hospital { get; init; }

    public required SiteBox CementSilo { get; init; }

    public required IReadOnlyList<SiteBox> BuildingSites { get; init; }

    /// <summary>The town's car wash; only some towns have one.</summary>
    public SiteBox? CarWash { get; init; }

    /// <summary>Every bay box of the town, with what it is for.</summary>
    public required IReadOnlyList<(SiteKind Kind, SiteBox Box)> Bays { get; init; }

    /// <summary>The town's area: the street grid's square.</summary>
    public required TownArea Area { get; init; }
}
