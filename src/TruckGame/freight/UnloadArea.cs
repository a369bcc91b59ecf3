using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// An unloading space. It does not know its city: the player's truck driving in delivers the
/// stored route, opens its delivery panel, pays its reward and resets the freight switches.
/// "loadcargo" keeps the delivered route.
/// </summary>
public sealed class UnloadArea : Component
{
    public SceneObject? FinishMissionPanel_Wien_Linz;
    public SceneObject? FinishMissionPanel_Wien_Graz;
    public SceneObject? FinishMissionPanel_Wien_Klagenfurt;
    public SceneObject? FinishMissionPanel_Linz_Wien;
    public SceneObject? FinishMissionPanel_Linz_Graz;
    public SceneObject? FinishMissionPanel_Linz_Salzburg;
    public SceneObject? FinishMissionPanel_Linz_Innsbruck;
    public SceneObject? FinishMissionPanel_Salzburg_Wien;
    public SceneObject? FinishMissionPanel_Salzburg_Innsbruck;
    public SceneObject? FinishMissionPanel_Salzburg_Klagenfurt;
    public SceneObject? FinishMissionPanel_Innsbruck_Linz;
    public SceneObject? FinishMissionPanel_Innsbruck_Graz;
    public SceneObject? FinishMissionPanel_Klagenfurt_Linz;
    public SceneObject? FinishMissionPanel_Klagenfurt_Graz;
    public SceneObject? FinishMissionPanel_Klagenfurt_Salzburg;
    public SceneObject? FinishMissionPanel_Graz_Wien;
    public SceneObject? FinishMissionPanel_Graz_Linz;
    public SceneObject? FinishMissionPanel_Graz_Innsbruck;

    public event Action? Delivered;

    private SceneObject?[] DeliveryPanels =>
    [
        FinishMissionPanel_Wien_Linz, FinishMissionPanel_Wien_Graz, FinishMissionPanel_Wien_Klagenfurt,
        FinishMissionPanel_Linz_Wien, FinishMissionPanel_Linz_Graz, FinishMissionPanel_Linz_Salzburg, FinishMissionPanel_Linz_Innsbruck,
        FinishMissionPanel_Salzburg_Wien, FinishMissionPanel_Salzburg_Innsbruck, FinishMissionPanel_Salzburg_Klagenfurt,
        FinishMissionPanel_Innsbruck_Linz, FinishMissionPanel_Innsbruck_Graz,
        FinishMissionPanel_Klagenfurt_Linz, FinishMissionPanel_Klagenfurt_Graz, FinishMissionPanel_Klagenfurt_Salzburg,
        FinishMissionPanel_Graz_Wien, FinishMissionPanel_Graz_Linz, FinishMissionPanel_Graz_Innsbruck,
    ];

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        foreach (var route in RouteTable.Rows)
        {
            if (Settings.GetInt(SettingsKeys.LoadCargo) != route.Number) continue;
            DeliveryPanels[route.Number - 1]?.Active = true;
            var cash = FindComponent<Cash>();
            cash?.Pay(route.Reward);
            var cargo = FindComponent<LoadTheCargo>();
            cargo?.ActivateLoadIcons();
            cargo?.Deactivate_All_Gps();
            cargo?.DeactivateUnloadSpace(route.Destination);
            Delivered?.Invoke();
        }
    }
}
