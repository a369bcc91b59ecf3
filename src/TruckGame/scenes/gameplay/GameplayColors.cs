using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The minimap's colours. The route is drawn in a pale green "grey" that later turns to a greenish
/// white, both brighter than the slate roads and the dark town blocks, so it stands out all along.
/// </summary>
internal static class GameplayColors
{
    public static readonly Color MapRouteStart = Color.FromHex(0x52E07A);
    public static readonly Color MapWhite = new(0.9f, 1f, 0.9f);
    public static readonly Color MapGrey = new(0.55f, 0.92f, 0.62f);
    public static readonly Color MapBlack = Color.FromHex(0x141A22);
    public static readonly Color MapRoads = Color.FromHex(0x7F8CA3);
}
