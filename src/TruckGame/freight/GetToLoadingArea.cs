using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// A loading space. It does not know its city: the player's truck driving in loads the stored
/// route's cargo, shows that route's GPS route and destination unloading space and hides the
/// route's loading space.
/// </summary>
public sealed class GetToLoadingArea : Component
{
    public SceneObject? GPS_Wien_Linz;
    public SceneObject? GPS_Wien_Graz;
    public SceneObject? GPS_Wien_Klagenfurt;
    public SceneObject? GPS_Linz_Wien;
    public SceneObject? GPS_Linz_Graz;
    public SceneObject? GPS_Linz_Salzburg;
    public SceneObject? GPS_Linz_Innsbruck;
    public SceneObject? GPS_Salzburg_Wien;
    public SceneObject? GPS_Salzburg_Innsbruck;
    public SceneObject? GPS_Salzburg_Klagenfurt;
    public SceneObject? GPS_Innsbruck_Linz;
    public SceneObject? GPS_Innsbruck_Graz;
    public SceneObject? GPS_Klagenfurt_Linz;
    public SceneObject? GPS_Klagenfurt_Graz;
    public SceneObject? GPS_Klagenfurt_Salzburg;
    public SceneObject? GPS_Graz_Wien;
    public SceneObject? GPS_Graz_Linz;
    public SceneObject? GPS_Graz_Innsbruck;

    private SceneObject?[] GpsRoutes =>
    [
        GPS_Wien_Linz, GPS_Wien_Graz, GPS_Wien_Klagenfurt,
        GPS_Linz_Wien, GPS_Linz_Graz, GPS_Linz_Salzburg, GPS_Linz_Innsbruck,
        GPS_Salzburg_Wien, GPS_Salzburg_Innsbruck, GPS_Salzburg_Klagenfurt,
        GPS_Innsbruck_Linz, GPS_Innsbruck_Graz,
        GPS_Klagenfurt_Linz, GPS_Klagenfurt_Graz, GPS_Klagenfurt_Salzburg,
        GPS_Graz_Wien, GPS_Graz_Linz, GPS_Graz_Innsbruck,
    ];

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        foreach (var route in RouteTable.Rows)
        {
            // Read per route: the switches below may run other components' code in between.
            if (Settings.GetInt(SettingsKeys.LoadCargo) != route.Number) continue;
            FindComponent<ShowStartMissionPanel>()?.showmissionpanel();
            GpsRoutes[route.Number - 1]?.Active = true;
            var cargo = FindComponent<LoadTheCargo>();
            cargo?.ActivateUnloadSpace(route.Destination);
            cargo?.DeactivateLoadSpace(route.Origin);
        }
    }
}
