using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Missions;

/// <summary>
/// Turns a mixer's drum a fixed number of degrees every frame, about its own z axis (the MAN body) or its own
/// y axis (the Volvo body). A backward turn set as well cancels the forward one of the same frame.
/// </summary>
public sealed class Rotate : Component
{
    public const float Faster = 1.2f;
    public const float Slower = 0.5f;

    public bool canrotate;
    public float rotationspeed = 1f;
    public bool manmixer;
    public bool volvomixer;
    public bool rotateinverse;

    // Per frame, not per second: the drum's pace follows the frame rate.
    protected internal override void OnFrame()
    {
        if (manmixer)
        {
            if (canrotate) Transform.Rotate(new Vector3(0, 0, rotationspeed));
            if (rotateinverse) Transform.Rotate(new Vector3(0, 0, -rotationspeed));
        }

        if (volvomixer)
        {
            if (canrotate) Transform.Rotate(new Vector3(0, rotationspeed, 0));
            if (rotateinverse) Transform.Rotate(new Vector3(0, -rotationspeed, 0));
        }
    }

    public void rotatefaster() => rotationspeed = Faster;

    public void rotateslower() => rotationspeed = Slower;
}
