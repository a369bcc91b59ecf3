namespace TruckGame.Scenes.Geography;

/// <summary>One city of the map: its number (1..6, the order every per-city field follows), name and real coordinates.</summary>
public sealed record CityRow(int Number, string Name, float Longitude, float Latitude);
