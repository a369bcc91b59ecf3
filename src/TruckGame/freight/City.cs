namespace TruckGame.Freight;

/// <summary>
/// One of the six cities: its number (the stored "cityloc" value and the order of every per-city member),
/// its name, its real longitude and latitude, and the stored key that remembers its collected scenery.
/// </summary>
public sealed record City(int Number, string Name, float Longitude, float Latitude, string SceneryKey);
