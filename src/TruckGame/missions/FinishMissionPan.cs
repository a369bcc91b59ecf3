/*
 * Handles the two ways home from a finished mission. SetGPStoBase switches on the gate trigger and
 * the road map for each flagged mission, stores GpsBackBase as 1 and closes the panel;
 * GPSBaseBackTrigger reacts only while that value is 1. TeleportToBase instead freezes the truck,
 * moves it to SpawnPos, waits and closes the panel. Both the end of that wait and the panel's
 * closing lead to Release, which lets the truck go through the shared _held field.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// A mission's finish panel: offers the GPS way back to the cement works or a jump straight there. The
/// panel is the component's own object.
/// </summary>
public sealed class FinishMissionPan : Component
{
    public const float TeleportHoldSeconds = 1f;

    /// <summary>Which missions this panel finishes; normally exactly one.</summary>
    public PerMission<bool> Flags { get; } = new();

    /// <summary>
    /// These named properties are views onto Flags, so setting mission3 and setting Flags[3] are
    /// the same write.
    /// </summary>
    public bool mission1 { get => Flags[1]; set => Flags[1] = value; }
    public bool mission2 { get => Flags[2]; set => Flags[2] = value; }
    public bool mission3 { get => Flags[3]; set => Flags[3] = value; }
    public bool mission4 { get => Flags[4]; set => Flags[4] = value; }
    public bool mission5 { get => Flags[5]; set => Flags[5] = value; }
    public bool mission6 { get => Flags[6]; set => Flags[6] = value; }
    public bool mission7 { get => Flags[7]; set => Flags[7] = value; }
    public bool mission8 { get => Flags[8]; set => Flags[8] = value; }
    public bool mission9 { get => Flags[9]; set => Flags[9] = value; }
    public bool mission10 { get => Flags[10]; set => Flags[10] = value; }
    public bool mission11 { get => Flags[11]; set => Flags[11] = value; }
    public bool mission12 { get => Flags[12]; set => Flags[12] = value; }
    public bool mission13 { get => Flags[13]; set => Flags[13] = value; }
    public bool mission14 { get => Flags[14]; set => Flags[14] = value; }

    /// <summary>The truck's place at the cement works.</summary>
    public SceneObject? SpawnPos;

    public PerMission<SceneObject?> RoadMaps { get; } = new();

    public SceneObject? RoadMap1Mission1 { get => RoadMaps[1]; set => RoadMaps[1] = value; }
    public SceneObject? RoadMap1Mission2 { get => RoadMaps[2]; set => RoadMaps[2] = value; }
    public SceneObject? RoadMap1Mission3 { get => RoadMaps[3]; set => RoadMaps[3] = value; }
    public SceneObject? RoadMap1Mission4 { get => RoadMaps[4]; set => RoadMaps[4] = value; }
    public SceneObject? RoadMap1Mission5 { get => RoadMaps[5]; set => RoadMaps[5] = value; }
    public SceneObject? RoadMap1Mission6 { get => RoadMaps[6]; set => RoadMaps[6] = value; }
    public SceneObject? RoadMap1Mission7 { get => RoadMaps[7]; set => RoadMaps[7] = value; }
    public SceneObject? RoadMap1Mission8 { get => RoadMaps[8]; set => RoadMaps[8] = value; }
    public SceneObject? RoadMap1Mission9 { get => RoadMaps[9]; set => RoadMaps[9] = value; }
    public SceneObject? RoadMap1Mission10 { get => RoadMaps[10]; set => RoadMaps[10] = value; }
    public SceneObject? RoadMap1Mission11 { get => RoadMaps[11]; set => RoadMaps[11] = value; }
    /// <summary>
    /// Has its own field because slot 11 of RoadMaps already holds the way out.
    /// </summary>
    public SceneObject? RoadMap1Mission11_BACK;
    public SceneObject? RoadMap1Mission12 { get => RoadMaps[12]; set => RoadMaps[12] = value; }
    public SceneObject? RoadMap1Mission13 { get => RoadMaps[13]; set => RoadMaps[13] = value; }
    public SceneObject? RoadMap1Mission14 { get => RoadMaps[14]; set => RoadMaps[14] = value; }

    public SceneObject? GPSBackBaseTrigger;

    /// <summary>
    /// Non-null only from TeleportToBase until Release, so OnDisabled can find the frozen body even
    /// when the sequence never gets past its wait.
    /// </summary>
    private RigidBody? _held;

    /// <summary>Whether a teleport is holding the truck still now.</summary>
    public bool Holding => _held is not null;

    public void SetGPStoBase()
    {
        GPSBackBaseTrigger?.Active = true;
        foreach (var row in MissionTable.Rows)
        {
            if (!Flags[row.Number]) continue;
            // Mission 11 returns via Graz, so its slot 11 map goes off and the BACK map comes on;
            // mission 2 has ReturnVia 0, so its own slot 2 map is shown again for the drive back.
            if (row.HasReturnRoad)
            {
                RoadMaps[row.Number]?.Active = false;
                RoadMap1Mission11_BACK?.Active = true;
            }
            else
            {
                RoadMaps[row.Number]?.Active = true;
            }

            // Inside the loop, so the panel closes and the value is stored only when a flagged
            // mission was found.
            Object.Active = false;
            Settings.SetInt(SettingsKeys.GpsBackBase, 1);
        }
    }

    public void TeleportToBase()
    {
        // Without a truck the body is null: nothing is frozen or moved, but the sequence still
        // closes the panel after the wait.
        var body = VehiclePackage.SceneTruck(Scene)?.Body;
        body?.IsKinematic = true;
        _held = body;
        StartSequence(tpbase(body));
    }

    private IEnumerable<object?> tpbase(RigidBody? body)
    {
        // The body is already kinematic here, so physics forces do not drive it while it is
        // placed.
        if (body is not null && SpawnPos is not null)
        {
            body.Transform.Position = SpawnPos.Transform.Position;
            body.Transform.Rotation = SpawnPos.Transform.Rotation;
        }

        yield return Wait.Seconds(TeleportHoldSeconds);
        // Closing the panel can already release the truck through OnDisabled; the call after it
        // then finds _held null and changes nothing.
        Object.Active = false;
        Release();
    }

    // The panel may close during the hold (the advert bonus closes every finish panel), which stops the
    // sequence at its wait: the truck must not stay held for good.
    protected internal override void OnDisabled() => Release();

    private void Release()
    {
        // The body may have been destroyed during the hold, so it is checked before being touched;
        // the field is cleared either way, which makes Holding false.
        if (_held is { IsDestroyed: false } body) body.IsKinematic = false;
        _held = null;
    }
}
