using System.Numerics;
using TruckGame.Freight;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Puts the cities' real coordinates on the map. Positions are equirectangular around the map's centre:
/// x east, north = -z, y = 0, one scale for the whole map.
/// </summary>
public static class MapProjection
{
    /// <summary>
    /// World metres per degree of latitude. Chosen so the drive from Wien to Linz is about 3 km
    /// (a little over two minutes at 80 km/h); the real world has about 111 km per degree.
    /// </summary>
    public const float MetresPerDegree = 2100f;

    /// <summary>Centre of the map: the middle of the cities' bounding box.</summary>
    public static readonly float CentreLongitude =
        (CityTable.Rows.Min(r => r.Longitude) + CityTable.Rows.Max(r => r.Longitude)) / 2f;

    public static readonly float CentreLatitude =
        (CityTable.Rows.Min(r => r.Latitude) + CityTable.Rows.Max(r => r.Latitude)) / 2f;

    /// <summary>Shrinks longitude to ground distance at the map's mean latitude.</summary>
    public static readonly float LongitudeFactor = MathF.Cos(CentreLatitude * MathF.PI / 180f);

    public static Vector3 WorldPosition(float longitude, float latitude) => new(
        (longitude - CentreLongitude) * LongitudeFactor * MetresPerDegree,
        0f,
        -(latitude - CentreLatitude) * MetresPerDegree);

    public static Vector3 Position(int city) => Position(CityTable.Get(city));

    public static Vector3 Position(City city) => WorldPosition(city.Longitude, city.Latitude);

    /// <summary>Longitude and latitude of a world position (the inverse projection).</summary>
    public static (float Longitude, float Latitude) GeoOf(Vector3 world) => (
        world.X / (LongitudeFactor * MetresPerDegree) + CentreLongitude,
        -world.Z / MetresPerDegree + CentreLatitude);
}
