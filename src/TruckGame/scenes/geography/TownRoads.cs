using System.Numerics;
using TruckGame.Freight;

namespace TruckGame.Scenes.Geography;

/// <summary>A town's roads once laid into the network: its grid nodes, entrance roads and bays.</summary>
public sealed class TownRoads
{
    public required TownPlan Plan { get; init; }

    public required City City { get; init; }

    public required TownArea Area { get; init; }

    /// <summary>Grid node at (i, j), both in -Half..Half.</summary>
    public required Func<int, int, RoadNode> Grid { get; init; }

    public required IReadOnlyList<EntranceRoad> Entrances { get; init; }

    public required IReadOnlyList<BayRoad> Bays { get; init; }

    public required CitySites Sites { get; init; }

    public EntranceRoad EntranceToward(string city) =>
        Entrances.FirstOrDefault(e => e.Plan.Toward == city)
        ?? throw new InvalidOperationException($"{City.Name} has no entrance toward {city}.");
}

/// <summary>A town's entrance road from its ring node out to where the motorway begins.</summary>
public sealed record EntranceRoad(TownEntrance Plan, RoadNode Ring, RoadNode End, Vector3 Outward, RoadEdge Edge, SiteBox Trigger);

/// <summary>A bay loop: leaves the street at <see cref="Entry"/>, rejoins it at <see cref="Exit"/>.</summary>
public sealed record BayRoad(TownBay Plan, RoadNode Entry, RoadNode Exit, RoadEdge Edge, Vector3 Heading, SiteBox Box);
