using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>
/// Winds the driver's window glass down and up while its buttons are held. The counter moves 50 times as fast as
/// the glass; each limit is tested before a step, so the last step may carry both a little past it.
/// </summary>
public sealed class IntWindow : Component
{
    public const string WindowTag = "IntWindow";

    /// <summary>Metres of glass per unit of the counter.</summary>
    public const float GlassPerCount = 0.02f;
    public const float CountsPerSecond = 7f;

    public SceneObject? IntWindowObj;
    public bool cangodown;
    public bool cangoup;
    public float stopwindow;
    public float mingodown = -35f;
    public float maxgoup;

    public void GoWindowDown() => cangodown = true;

    public void StopGoWindowDown() => cangodown = false;

    public void GoWindowUp() => cangoup = true;

    public void StopGoWindowUp() => cangoup = false;

    protected internal override void OnFirstFrame() => IntWindowObj = Scene.FindTagged(WindowTag);

    protected internal override void OnFrame()
    {
        // A truck without the glass (or none yet) has nothing to wind; the buttons still work once it comes.
        if (IntWindowObj is null || IntWindowObj.IsDestroyed) IntWindowObj = Scene.FindTagged(WindowTag);
        var glass = IntWindowObj?.Transform;
        if (glass is null) return;
        float dt = Time.FrameTime;
        if (cangodown && stopwindow > mingodown)
        {
            glass.Position -= new System.Numerics.Vector3(0, GlassPerCount * CountsPerSecond * dt, 0);
            stopwindow -= CountsPerSecond * dt;
        }

        if (cangoup && stopwindow < maxgoup)
        {
            glass.Position += new System.Numerics.Vector3(0, GlassPerCount * CountsPerSecond * dt, 0);
            stopwindow += CountsPerSecond * dt;
        }
    }
}
