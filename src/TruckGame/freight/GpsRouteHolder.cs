using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// Holds the eighteen GPS route objects under their route names. <see cref="LoadTheCargo"/> and every
/// <see cref="GetToLoadingArea"/> hold the same objects: a loading space switches its route on and the
/// cargo component switches them all off at delivery.
/// </summary>
public abstract class GpsRouteHolder : Component
{
    public PerRoute<SceneObject?> Gps { get; } = new();

    public SceneObject? GPS_Wien_Linz { get => Gps[1]; set => Gps[1] = value; }
    public SceneObject? GPS_Wien_Graz { get => Gps[2]; set => Gps[2] = value; }
    public SceneObject? GPS_Wien_Klagenfurt { get => Gps[3]; set => Gps[3] = value; }
    public SceneObject? GPS_Linz_Wien { get => Gps[4]; set => Gps[4] = value; }
    public SceneObject? GPS_Linz_Graz { get => Gps[5]; set => Gps[5] = value; }
    public SceneObject? GPS_Linz_Salzburg { get => Gps[6]; set => Gps[6] = value; }
    public SceneObject? GPS_Linz_Innsbruck { get => Gps[7]; set => Gps[7] = value; }
    public SceneObject? GPS_Salzburg_Wien { get => Gps[8]; set => Gps[8] = value; }
    public SceneObject? GPS_Salzburg_Innsbruck { get => Gps[9]; set => Gps[9] = value; }
    public SceneObject? GPS_Salzburg_Klagenfurt { get => Gps[10]; set => Gps[10] = value; }
    public SceneObject? GPS_Innsbruck_Linz { get => Gps[11]; set => Gps[11] = value; }
    public SceneObject? GPS_Innsbruck_Graz { get => Gps[12]; set => Gps[12] = value; }
    public SceneObject? GPS_Klagenfurt_Linz { get => Gps[13]; set => Gps[13] = value; }
    public SceneObject? GPS_Klagenfurt_Graz { get => Gps[14]; set => Gps[14] = value; }
    public SceneObject? GPS_Klagenfurt_Salzburg { get => Gps[15]; set => Gps[15] = value; }
    public SceneObject? GPS_Graz_Wien { get => Gps[16]; set => Gps[16] = value; }
    public SceneObject? GPS_Graz_Linz { get => Gps[17]; set => Gps[17] = value; }
    public SceneObject? GPS_Graz_Innsbruck { get => Gps[18]; set => Gps[18] = value; }
}
