using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>Shows the drum's buttons only with a mixer body behind the cab, and the siren's only with a patient box.</summary>
public sealed class MissionButtons : Component
{
    public SceneObject? DrumButtons;
    public SceneObject? SirenButtons;

    protected internal override void OnFrame()
    {
        var shown = FindComponent<TruckBody>()?.Shown ?? BodyShown.Box;
        Show(DrumButtons, shown == BodyShown.Mixer);
        Show(SirenButtons, shown == BodyShown.Ambulance);
    }

    private static void Show(SceneObject? group, bool active)
    {
        if (group is not null && group.Active != active) group.Active = active;
    }
}
