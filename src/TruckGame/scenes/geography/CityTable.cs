using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The six cities and the map projection. Positions are equirectangular around the map's centre:
/// x east, north = -z, y = 0, one scale for the whole map.
/// </summary>
public static class CityTable
{
    /// <summary>
    /// World metres per degree of latitude. Chosen so the drive from Wien to Linz is about 3 km
    /// (a little over two minutes at 80 km/h); the real world has about 111 km per degree.
    /// </summary>
    public const float MetresPerDegree = 2100f;

    public static readonly IReadOnlyList<CityRow> Rows = new CityRow[]
    {
        new(1, "Wien", 16.37f, 48.21f),
        new(2, "Linz", 14.29f, 48.31f),
        new(3, "Salzburg", 13.04f, 47.80f),
        new(4, "Innsbruck", 11.40f, 47.27f),
        new(5, "Klagenfurt", 14.31f, 46.62f),
        new(6, "Graz", 15.44f, 47.07f),
    };

    /// <summary>Centre of the map: the middle of the cities' bounding box.</summary>
    public static readonly float CentreLongitude = (Rows.Min(r => r.Longitude) + Rows.Max(r => r.Longitude)) / 2f;

    public static readonly float CentreLatitude = (Rows.Min(r => r.Latitude) + Rows.Max(r => r.Latitude)) / 2f;

    /// <summary>Shrinks longitude to ground distance at the map's mean latitude.</summary>
    public static readonly float LongitudeFactor = MathF.Cos(CentreLatitude * MathF.PI / 180f);

    public static Vector3 WorldPosition(float longitude, float latitude) => new(
        (longitude - CentreLongitude) * LongitudeFactor * MetresPerDegree,
        0f,
        -(latitude - CentreLatitude) * MetresPerDegree);

    public static Vector3 Position(int number) => Position(Get(number));

    public static Vector3 Position(CityRow row) => WorldPosition(row.Longitude, row.Latitude);

    public static CityRow Get(int number) =>
        number is >= 1 and <= 6 ? Rows[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "City numbers are 1..6.");

    public static CityRow Get(string name) =>
        Rows.FirstOrDefault(r => r.Name == name) ?? throw new ArgumentException($"No city named '{name}'.", nameof(name));

    /// <summary>Longitude and latitude of a world position (the inverse projection).</summary>
    public static (float Longitude, float Latitude) GeoOf(Vector3 world) => (
        world.X / (LongitudeFactor * MetresPerDegree) + CentreLongitude,
        -world.Z / MetresPerDegree + CentreLatitude);
}
