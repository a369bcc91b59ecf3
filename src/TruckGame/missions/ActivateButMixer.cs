/*
 * Switches two drum buttons: both start hidden, SetMissionON shows only the slower one, and
 * SetMissionOFF hides both and then calls rotateslower on the scene's Rotate. LoadTruckTrigger
 * calls SetMissionON when its pouring and mixing waits are over.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>Shows the drum-speed buttons once the drum is loaded and hides them again.</summary>
public sealed class ActivateButMixer : Component
{
    public SceneObject? MixerSlowerButton;
    public SceneObject? MixerFasterButton;

    protected internal override void OnFirstFrame()
    {
        MixerSlowerButton?.Active = false;
        MixerFasterButton?.Active = false;
    }

    public void SetMissionON()
    {
        MixerFasterButton?.Active = false;
        MixerSlowerButton?.Active = true;
    }

    public void SetMissionOFF()
    {
        MixerFasterButton?.Active = false;
        MixerSlowerButton?.Active = false;
        FindComponent<Rotate>()?.rotateslower();
    }
}
