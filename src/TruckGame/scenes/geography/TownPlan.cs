namespace TruckGame.Scenes.Geography;

/// <summary>
/// One town's layout: a square street grid of (2 * <see cref="Half"/> + 1) lines each way around the city's position,
/// its motorway entrances, its bays and the character of its buildings.
/// </summary>
/// <param name="City">City name as in <see cref="TruckGame.Freight.CityTable"/>.</param>
/// <param name="Block">Distance between grid lines in metres.</param>
/// <param name="Half">Grid lines on each side of the centre.</param>
/// <param name="CentreFloors">Most floors in the dense centre.</param>
/// <param name="OuterFloors">Most floors in the outer blocks.</param>
/// <param name="Density">Share of building plots that get a building, 0..1.</param>
/// <param name="Seed">Seed of the town's building variety.</param>
public sealed record TownPlan(
    string City,
    float Block,
    int Half,
    int CentreFloors,
    int OuterFloors,
    float Density,
    uint Seed,
    IReadOnlyList<TownEntrance> Entrances,
    IReadOnlyList<TownBay> Bays)
{
    public float HalfExtent => Block * Half;
}
