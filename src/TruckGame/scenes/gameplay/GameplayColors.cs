using TruckGame.Platform;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The minimap's colours: the route fades from grey to white over a dark background.</summary>
internal static class GameplayColors
{
    public static readonly Color MapRouteStart = Color.FromHex(0x52E07A);
    public static readonly Color MapWhite = new(0.96f, 1f, 0.96f);
    public static readonly Color MapGrey = new(0.74f, 0.8f, 0.76f);
    public static readonly Color MapBlack = Color.FromHex(0x141A22);
    public static readonly Color MapRoads = Color.FromHex(0x3E4A5C);
}
