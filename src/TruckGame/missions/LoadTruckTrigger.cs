using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// The cement silo: a mixer's loading point driving in holds the truck still while cement pours in and the
/// drum starts, then releases it heavier with the chosen mission's road map and unloading zone shown.
/// </summary>
public sealed class LoadTruckTrigger : Component
{
    public const float PourSeconds = 4f;
    public const float MixSeconds = 9f;

    /// <summary>What a load of cement adds to the truck's mass; it is not taken off again.</summary>
    public const float CementMass = 800f;

    public SceneObject? CementParticles;
    public SceneObject? thistrigger;

    public PerMission<SceneObject?> RoadMaps { get; } = new();

    public PerMission<SceneObject?> Unloads { get; } = new();

    public SceneObject? RaodMap_Mission1 { get => RoadMaps[1]; set => RoadMaps[1] = value; }
    public SceneObject? RaodMap_Mission2 { get => RoadMaps[2]; set => RoadMaps[2] = value; }
    public SceneObject? RaodMap_Mission3 { get => RoadMaps[3]; set => RoadMaps[3] = value; }
    public SceneObject? RaodMap_Mission4 { get => RoadMaps[4]; set => RoadMaps[4] = value; }
    public SceneObject? RaodMap_Mission5 { get => RoadMaps[5]; set => RoadMaps[5] = value; }
    public SceneObject? RaodMap_Mission6 { get => RoadMaps[6]; set => RoadMaps[6] = value; }
    public SceneObject? RaodMap_Mission7 { get => RoadMaps[7]; set => RoadMaps[7] = value; }
    public SceneObject? RaodMap_Mission8 { get => RoadMaps[8]; set => RoadMaps[8] = value; }
    public SceneObject? RaodMap_Mission9 { get => RoadMaps[9]; set => RoadMaps[9] = value; }
    public SceneObject? RaodMap_Mission10 { get => RoadMaps[10]; set => RoadMaps[10] = value; }
    public SceneObject? RaodMap_Mission11 { get => RoadMaps[11]; set => RoadMaps[11] = value; }
    public SceneObject? RaodMap_Mission12 { get => RoadMaps[12]; set => RoadMaps[12] = value; }
    public SceneObject? RaodMap_Mission13 { get => RoadMaps[13]; set => RoadMaps[13] = value; }
    public SceneObject? RaodMap_Mission14 { get => RoadMaps[14]; set => RoadMaps[14] = value; }

    public SceneObject? Unload1 { get => Unloads[1]; set => Unloads[1] = value; }
    public SceneObject? Unload2 { get => Unloads[2]; set => Unloads[2] = value; }
    public SceneObject? Unload3 { get => Unloads[3]; set => Unloads[3] = value; }
    public SceneObject? Unload4 { get => Unloads[4]; set => Unloads[4] = value; }
    public SceneObject? Unload5 { get => Unloads[5]; set => Unloads[5] = value; }
    public SceneObject? Unload6 { get => Unloads[6]; set => Unloads[6] = value; }
    public SceneObject? Unload7 { get => Unloads[7]; set => Unloads[7] = value; }
    public SceneObject? Unload8 { get => Unloads[8]; set => Unloads[8] = value; }
    public SceneObject? Unload9 { get => Unloads[9]; set => Unloads[9] = value; }
    public SceneObject? Unload10 { get => Unloads[10]; set => Unloads[10] = value; }
    public SceneObject? Unload11 { get => Unloads[11]; set => Unloads[11] = value; }
    public SceneObject? Unload12 { get => Unloads[12]; set => Unloads[12] = value; }
    public SceneObject? Unload13 { get => Unloads[13]; set => Unloads[13] = value; }
    public SceneObject? Unload14 { get => Unloads[14]; set => Unloads[14] = value; }

    public SceneObject? LoadRed;

    /// <summary>The first loading's start panel in the missions' own words; the freight one if unset.</summary>
    public ShowStartMissionPanel? StartPanel;

    /// <summary>Raised when a loading starts and when it ends (the HUD says what is happening).</summary>
    public event Action<bool>? Loading;

    /// <summary>How many loadings are under way now.</summary>
    public int LoadingNow { get; private set; }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.HasTag(Tags.LoadTruck)) return;
        var body = VehiclePackage.SceneTruck(Scene)?.Body;
        body?.IsKinematic = true;
        LoadingNow++;
        StartSequence(loadtruckit(body));
        if (Settings.GetInt(SettingsKeys.Tut) == 0) (StartPanel ?? FindComponent<ShowStartMissionPanel>())?.showmissionpanel();
        Loading?.Invoke(true);
    }

    private IEnumerable<object?> loadtruckit(RigidBody? body)
    {
        CementParticles?.Active = true;
        CementParticles?.Get<Platform.Rendering.ParticleSystem>()?.Play();
        yield return Wait.Seconds(PourSeconds);
        FindComponent<Rotate>()?.canrotate = true;
        yield return Wait.Seconds(MixSeconds);
        if (body is not null && !body.IsDestroyed)
        {
            body.IsKinematic = false;
            body.Mass += CementMass;
        }

        FindComponent<ActivateButMixer>()?.SetMissionON();
        foreach (var row in MissionTable.Rows)
        {
            // Read per mission: each switch may run other code in between.
            if (Settings.GetInt(SettingsKeys.Mission) != row.Number) continue;
            RoadMaps[row.Number]?.Active = true;
            Unloads[row.Number]?.Active = true;
        }

        LoadRed?.Active = false;
        CementParticles?.Active = false;
        LoadingNow--;
        Loading?.Invoke(false);
        thistrigger?.Active = false;
    }
}
