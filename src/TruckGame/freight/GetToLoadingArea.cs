using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// A loading space. It does not know its city: the player's truck driving in loads the stored
/// route's cargo, shows that route's GPS route and destination unloading space and hides the
/// route's loading space.
/// </summary>
public sealed class GetToLoadingArea : GpsRouteHolder
{
    /// <summary>Raised after the switches of each loading, with the route loaded.</summary>
    public event Action<Route>? Loaded;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        foreach (var route in RouteTable.Rows)
        {
            // Read per route: the switches below may run other components' code in between.
            if (Settings.GetInt(SettingsKeys.LoadCargo) != route.Number) continue;
            FindComponent<ShowStartMissionPanel>()?.showmissionpanel();
            Gps[route.Number]?.Active = true;
            var cargo = FindComponent<LoadTheCargo>();
            cargo?.ActivateUnloadSpace(route.Destination);
            cargo?.DeactivateLoadSpace(route.Origin);
            Loaded?.Invoke(route);
        }
    }
}
