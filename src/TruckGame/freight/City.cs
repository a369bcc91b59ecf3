namespace TruckGame.Freight;

/// <summary>One of the six cities: its number (the stored "cityloc" value), its name and its scenery key.</summary>
public sealed record City(int Number, string Name, string SceneryKey);
