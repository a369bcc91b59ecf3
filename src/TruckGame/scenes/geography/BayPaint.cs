using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The colours a driver learns the freight bays by: the painted outline on the road, the bay's own markings
/// and sign, its map marker and the beacon over it all use these. Other bays are outlined in road white.
/// </summary>
public static class BayPaint
{
    public static readonly Color JobBoard = Color.FromHex(0x4FA3F7);
    public static readonly Color Load = Color.FromHex(0xF2C12E);
    public static readonly Color Unload = Color.FromHex(0x3FD26B);

    /// <summary>The floating crate over a job board and its marker on the map.</summary>
    public static readonly Color Crate = Color.FromHex(0xF2A516);

    public static readonly Color RoadWhite = Color.FromHex(0xF0F0EC);

    /// <summary>The outline painted round a bay of this kind.</summary>
    public static Color Outline(SiteKind kind) => kind switch
    {
        SiteKind.JobBoard => JobBoard,
        SiteKind.LoadSpace => Load,
        SiteKind.UnloadSpace => Unload,
        _ => RoadWhite,
    };
}
