/*
 * Ends the guided drive back to the cement works. A collider entering while the stored GpsBackBase
 * is 1 starts a sequence that waits, hides the mission road maps, raises Arrived and finally
 * deactivates the trigger's own object. FinishMissionPan.SetGPStoBase is what stores that 1 when
 * the player picks the GPS way home.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>The cement works' gate on the way back: reaching it clears every mission road map a second later.</summary>
public sealed class GPSBaseBackTrigger : Component
{
    public const float ClearDelaySeconds = 1f;

    /// <summary>
    /// The numbered properties below read and write these slots; mission 11's separate return map
    /// is the one map held outside them.
    /// </summary>
    public PerMission<SceneObject?> RoadMaps { get; } = new();

    public SceneObject? Mission1RoadMap { get => RoadMaps[1]; set => RoadMaps[1] = value; }
    public SceneObject? Mission2RoadMap { get => RoadMaps[2]; set => RoadMaps[2] = value; }
    public SceneObject? Mission3RoadMap { get => RoadMaps[3]; set => RoadMaps[3] = value; }
    public SceneObject? Mission4RoadMap { get => RoadMaps[4]; set => RoadMaps[4] = value; }
    public SceneObject? Mission5RoadMap { get => RoadMaps[5]; set => RoadMaps[5] = value; }
    public SceneObject? Mission6RoadMap { get => RoadMaps[6]; set => RoadMaps[6] = value; }
    public SceneObject? Mission7RoadMap { get => RoadMaps[7]; set => RoadMaps[7] = value; }
    public SceneObject? Mission8RoadMap { get => RoadMaps[8]; set => RoadMaps[8] = value; }
    public SceneObject? Mission9RoadMap { get => RoadMaps[9]; set => RoadMaps[9] = value; }
    public SceneObject? Mission10RoadMap { get => RoadMaps[10]; set => RoadMaps[10] = value; }
    public SceneObject? Mission11RoadMap { get => RoadMaps[11]; set => RoadMaps[11] = value; }
    public SceneObject? Mission11BACKRoadMap;
    public SceneObject? Mission12RoadMap { get => RoadMaps[12]; set => RoadMaps[12] = value; }
    public SceneObject? Mission13RoadMap { get => RoadMaps[13]; set => RoadMaps[13] = value; }
    public SceneObject? Mission14RoadMap { get => RoadMaps[14]; set => RoadMaps[14] = value; }

    /// <summary>Raised when the road maps have been cleared (the HUD welcomes the truck back).</summary>
    public event Action? Arrived;

    // Any collider: there is no tag test here.
    protected internal override void OnTriggerEntered(Collider other)
    {
        // With any other stored value, such as when no way home has been chosen yet, driving
        // through has no effect.
        if (Settings.GetInt(SettingsKeys.GpsBackBase) != 1) return;
        StartSequence(deactivgps());
    }

    private IEnumerable<object?> deactivgps()
    {
        yield return Wait.Seconds(ClearDelaySeconds);
        Settings.SetInt(SettingsKeys.GpsBackBase, 1);
        // Slots are numbered from 1, so the loop runs 1 to 14 inclusive; unset maps are skipped.
        for (int n = 1; n <= MissionTable.Count; n++)
        {
            RoadMaps[n]?.Active = false;
            // The return map has no slot of its own, so it is cleared along with number 11.
            if (n == 11) Mission11BACKRoadMap?.Active = false;
        }

        // Raised after the loop so that listeners see the maps already hidden, and before the
        // object goes inactive, since deactivating an object can stop its sequences.
        Arrived?.Invoke();
        Object.Active = false;
    }
}
