using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>The drum-speed buttons: they set the pace of the scene's turning drum.</summary>
public sealed class RotationOfCementMixer : Component
{
    public void rotate_faster() => FindComponent<Rotate>()?.rotatefaster();

    public void rotate_slower() => FindComponent<Rotate>()?.rotateslower();
}
