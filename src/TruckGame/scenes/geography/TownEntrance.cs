namespace TruckGame.Scenes.Geography;

/// <summary>
/// Where a motorway enters a town: the grid side it arrives on, the grid line it continues
/// (the i index for north and south, the j index for east and west) and the city it leads to.
/// </summary>
public sealed record TownEntrance(Side Side, int Line, string Toward);
