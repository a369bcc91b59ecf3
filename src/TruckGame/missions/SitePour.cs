using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Missions;

/// <summary>
/// The pouring panel at a building site: POUR starts the cement down the chute, and while the truck stands
/// still the pour fills; full, it stops, the unloading zones close, the drum slows to idle and the mission's
/// finish panel opens.
/// The panel is this component's own object.
/// </summary>
public sealed class SitePour : Component
{
    public const float PourSeconds = 8f;

    /// <summary>Faster than this the cement does not go where it should: the pour waits.</summary>
    public const float StillKmh = 4f;

    public PerMission<SceneObject?> FinishPanels { get; } = new();

    /// <summary>The mission board's sign, shown again once a mission is done.</summary>
    public SceneObject? MissionsLoad;

    public Label? Status;

    /// <summary>The bar's filling part; its width follows the pour.</summary>
    public UiRect? Fill;

    public float FillWidth = 360f;

    public int Mission { get; private set; }

    /// <summary>How much of the load has gone in, 0..1.</summary>
    public float Progress { get; private set; }

    private string? _status;

    public void Open(int mission)
    {
        if (!MissionTable.IsMission(mission)) return;
        if (mission != Mission) Progress = 0f;
        Mission = mission;
        Object.Active = true;
    }

    /// <summary>Hides the panel and stops pouring (the truck left the site).</summary>
    public void Close()
    {
        FindComponent<UnloadFromTruck>()?.CantUnload();
        Object.Active = false;
    }

    public void Pour() => FindComponent<UnloadFromTruck>()?.CanUnload();

    public void Hold() => FindComponent<UnloadFromTruck>()?.CantUnload();

    protected internal override void OnFrame()
    {
        var pour = FindComponent<UnloadFromTruck>();
        var truck = VehiclePackage.SceneTruck(Scene);
        bool pouring = pour is { Pouring: true };
        bool still = truck is null || truck.SpeedKmh < StillKmh;
        if (pouring && still) Progress = MathF.Min(1f, Progress + Time.FrameTime / PourSeconds);
        Show(pour is null ? "This truck has no mixer drum: take a mission at the cement works."
            : !pouring ? "Stop in the zone and press POUR (P)."
            : !still ? "Stop the truck: the cement waits." : "Pouring cement...");
        Fill?.Size = Fill.Size with { X = FillWidth * Progress };
        if (Progress >= 1f) Finish();
    }

    private void Finish()
    {
        FindComponent<UnloadFromTruck>()?.CantUnload();
        FindComponent<StopUnloading>()?.StopTheUnloading();
        // The drum is empty: its buttons go and it idles on slowly.
        FindComponent<ActivateButMixer>()?.SetMissionOFF();
        Object.Active = false;
        int done = Mission;
        Mission = 0;
        Progress = 0f;
        MissionsLoad?.Active = true;
        FinishPanels[done]?.Active = true;
    }

    private void Show(string text)
    {
        if (Status is null || ReferenceEquals(text, _status)) return;
        _status = text;
        Status.Text = text;
    }
}
