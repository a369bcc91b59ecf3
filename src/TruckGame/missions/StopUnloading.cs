/*
 * Holds the unloading zone of each cement mission and switches them all off together when SitePour
 * finishes a pour. The zones live in one PerMission store, and the numbered properties read and
 * write its slots, so a zone set through either route is closed by the same loop.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>Closes every mission's unloading zone once the cement is poured.</summary>
public sealed class StopUnloading : Component
{
    public PerMission<SceneObject?> Unloads { get; } = new();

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

    public void StopTheUnloading()
    {
        // Zones are made inactive, not destroyed, so one can be switched on again for a later
        // mission; an empty slot is passed over.
        foreach (var zone in Unloads) zone?.Active = false;
    }
}
