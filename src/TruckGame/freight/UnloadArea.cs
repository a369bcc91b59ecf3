/*
 * Pays out a finished delivery when the player's truck enters the trigger. OnTriggerEntered
 * compares the route number held in Settings with the rows of RouteTable, and the matching row
 * supplies the panel to open, the reward and the destination to switch off. The named panel
 * properties and the numbered slots are the same storage, so a panel set by either way is found by
 * its route number. Listeners to Delivered are told last, once the other steps are done.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// An unloading space. It does not know its city: the player's truck driving in delivers the
/// stored route, opens its delivery panel, pays its reward and resets the freight switches.
/// "loadcargo" keeps the delivered route; "delivered" records that a delivery has ever been paid.
/// </summary>
public sealed class UnloadArea : Component
{
    public PerRoute<SceneObject?> DeliveryPanels { get; } = new();

    /// <summary>
    /// Each index below must equal the route's number in RouteTable, since the lookup on delivery
    /// goes by number alone: with 4 stored, the panel set through FinishMissionPanel_Linz_Wien
    /// opens.
    /// </summary>
    public SceneObject? FinishMissionPanel_Wien_Linz { get => DeliveryPanels[1]; set => DeliveryPanels[1] = value; }
    public SceneObject? FinishMissionPanel_Wien_Graz { get => DeliveryPanels[2]; set => DeliveryPanels[2] = value; }
    public SceneObject? FinishMissionPanel_Wien_Klagenfurt { get => DeliveryPanels[3]; set => DeliveryPanels[3] = value; }
    public SceneObject? FinishMissionPanel_Linz_Wien { get => DeliveryPanels[4]; set => DeliveryPanels[4] = value; }
    public SceneObject? FinishMissionPanel_Linz_Graz { get => DeliveryPanels[5]; set => DeliveryPanels[5] = value; }
    public SceneObject? FinishMissionPanel_Linz_Salzburg { get => DeliveryPanels[6]; set => DeliveryPanels[6] = value; }
    public SceneObject? FinishMissionPanel_Linz_Innsbruck { get => DeliveryPanels[7]; set => DeliveryPanels[7] = value; }
    public SceneObject? FinishMissionPanel_Salzburg_Wien { get => DeliveryPanels[8]; set => DeliveryPanels[8] = value; }
    public SceneObject? FinishMissionPanel_Salzburg_Innsbruck { get => DeliveryPanels[9]; set => DeliveryPanels[9] = value; }
    public SceneObject? FinishMissionPanel_Salzburg_Klagenfurt { get => DeliveryPanels[10]; set => DeliveryPanels[10] = value; }
    public SceneObject? FinishMissionPanel_Innsbruck_Linz { get => DeliveryPanels[11]; set => DeliveryPanels[11] = value; }
    public SceneObject? FinishMissionPanel_Innsbruck_Graz { get => DeliveryPanels[12]; set => DeliveryPanels[12] = value; }
    public SceneObject? FinishMissionPanel_Klagenfurt_Linz { get => DeliveryPanels[13]; set => DeliveryPanels[13] = value; }
    public SceneObject? FinishMissionPanel_Klagenfurt_Graz { get => DeliveryPanels[14]; set => DeliveryPanels[14] = value; }
    public SceneObject? FinishMissionPanel_Klagenfurt_Salzburg { get => DeliveryPanels[15]; set => DeliveryPanels[15] = value; }
    public SceneObject? FinishMissionPanel_Graz_Wien { get => DeliveryPanels[16]; set => DeliveryPanels[16] = value; }
    public SceneObject? FinishMissionPanel_Graz_Linz { get => DeliveryPanels[17]; set => DeliveryPanels[17] = value; }
    public SceneObject? FinishMissionPanel_Graz_Innsbruck { get => DeliveryPanels[18]; set => DeliveryPanels[18] = value; }

    /// <summary>
    /// Raised after the reward, the saved flag and the cargo resets, so a handler sees the state
    /// after delivery. Not raised when the stored number matches no route.
    /// </summary>
    public event Action? Delivered;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        foreach (var route in RouteTable.Rows)
        {
            // The stored number picks the row; one that matches none, as when no such route
            // exists, leaves the whole entry without effect.
            if (Settings.GetInt(SettingsKeys.LoadCargo) != route.Number) continue;
            // An empty slot only means no panel opens; the reward and the resets below still go
            // ahead.
            DeliveryPanels[route.Number]?.Active = true;
            var cash = FindComponent<Cash>();
            cash?.Pay(route.Reward);
            // Kept for good: a newcomer's drive to the first delivery is never broken by an advert, even across restarts.
            Settings.SetInt(SettingsKeys.Delivered, 1);
            // Without a LoadTheCargo the three resets are skipped, but Delivered is still raised.
            var cargo = FindComponent<LoadTheCargo>();
            cargo?.ActivateLoadIcons();
            cargo?.Deactivate_All_Gps();
            cargo?.DeactivateUnloadSpace(route.Destination);
            Delivered?.Invoke();
        }
    }
}
