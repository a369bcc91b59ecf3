/*
 * Pays a bonus for a rewarded advert. Double_Mission1 starts a RewardedFlow and hands it Grant as
 * the callback, which adds the cash and closes the finish panels. The flow is created on the first
 * request, reused for later ones and released when the component is destroyed.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>The finish panels' bonus: watch a rewarded advert to the end for 100$, and the finish panels close.</summary>
public sealed class Mission1Double : Component
{
    /// <summary>
    /// Null until the first Double_Mission1 call, which is why RewardedAd can be null and
    /// OnDestroyed has to check.
    /// </summary>
    private RewardedFlow? _flow;

    public FinishPanelSlots Panels { get; } = new();

    public IRewardedAd? RewardedAd => _flow?.RewardedAd;

    /// <summary>
    /// Each property is a view onto one slot of Panels, so a panel assigned here is also reached by
    /// the loop in Grant.
    /// </summary>
    public SceneObject? FinishMissionPanel1 { get => Panels[1]; set => Panels[1] = value; }
    public SceneObject? FinishMissionPanel2 { get => Panels[2]; set => Panels[2] = value; }
    public SceneObject? FinishMissionPanel3 { get => Panels[3]; set => Panels[3] = value; }
    public SceneObject? FinishMissionPanel4 { get => Panels[4]; set => Panels[4] = value; }
    public SceneObject? FinishMissionPanel5 { get => Panels[5]; set => Panels[5] = value; }
    public SceneObject? FinishMissionPanel6 { get => Panels[6]; set => Panels[6] = value; }
    public SceneObject? FinishMissionPanel7 { get => Panels[7]; set => Panels[7] = value; }
    public SceneObject? FinishMissionPanel8 { get => Panels[8]; set => Panels[8] = value; }
    public SceneObject? FinishMissionPanel9 { get => Panels[9]; set => Panels[9] = value; }
    public SceneObject? FinishMissionPanel10 { get => Panels[10]; set => Panels[10] = value; }
    public SceneObject? FinishMissionPanel11 { get => Panels[11]; set => Panels[11] = value; }
    public SceneObject? FinishMissionPanel12 { get => Panels[12]; set => Panels[12] = value; }
    public SceneObject? FinishMissionPanel13 { get => Panels[13]; set => Panels[13] = value; }
    public SceneObject? FinishMissionPanel14 { get => Panels[14]; set => Panels[14] = value; }
    public SceneObject? FinishMissionPanel15 { get => Panels[15]; set => Panels[15] = value; }
    public SceneObject? FinishMissionPanel16 { get => Panels[16]; set => Panels[16] = value; }
    public SceneObject? FinishMissionPanel17 { get => Panels[17]; set => Panels[17] = value; }
    public SceneObject? FinishMissionPanel18 { get => Panels[18]; set => Panels[18] = value; }

    public void Double_Mission1()
    {
        _flow ??= new RewardedFlow(this);
        _flow.Start(Grant);
    }

    private void Grant()
    {
        FindComponent<Cash>()?.Add100Dollar();
        // Closes all the slots, not just the panel the advert was started from. A FinishMissionPan
        // closed in the middle of a teleport lets its truck go in OnDisabled.
        foreach (var panel in Panels) panel?.Active = false;
    }

    protected internal override void OnDestroyed() => _flow?.Release();
}
