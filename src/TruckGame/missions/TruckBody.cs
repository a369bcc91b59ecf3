using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>What the player's truck carries behind its cab.</summary>
public enum BodyShown
{
    Box,
    Mixer,
    Ambulance,
}

/// <summary>
/// Switches the body behind a truck's cab: the cargo box for freight, the mixer drum for the cement missions,
/// the patient box for the hospital's jobs. One of them shows at a time.
/// </summary>
public sealed class TruckBody : Component
{
    public SceneObject? Box;
    public SceneObject? Mixer;
    public SceneObject? Ambulance;

    public BodyShown Shown { get; private set; } = BodyShown.Box;

    public void Show(BodyShown body)
    {
        Shown = body;
        Box?.Active = body == BodyShown.Box;
        Mixer?.Active = body == BodyShown.Mixer;
        Ambulance?.Active = body == BodyShown.Ambulance;
    }
}
