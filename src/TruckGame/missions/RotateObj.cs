using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>Turns its object about its own z axis a fixed number of degrees every frame while allowed (a site crane's jib).</summary>
public sealed class RotateObj : Component
{
    public bool canrotate;
    public float rotationspeed = 1f;
    public bool manmixer;
    public bool rotateinverse;

    protected internal override void OnFrame()
    {
        if (!canrotate) return;
        Transform.Rotate(new Vector3(0, 0, rotationspeed));
        if (rotateinverse) Transform.Rotate(new Vector3(0, 0, -rotationspeed));
    }

    public void rotatefaster() => rotationspeed = Rotate.Faster;

    public void rotateslower() => rotationspeed = Rotate.Slower;
}
