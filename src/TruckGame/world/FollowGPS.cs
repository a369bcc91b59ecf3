using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.World;

/// <summary>
/// Keeps the GPS map camera above the player's truck, looking straight down, the map turning
/// with the truck's heading.
/// </summary>
/// <remarks>
/// The camera follows after physics has moved the truck, so the map shows the truck where it is drawn.
/// It turns with a smoothed heading, read from the truck's forward axis laid flat, and sits back along
/// that heading: the truck keeps one place on the map whatever its roll, the frame rate or the bumps of
/// the road, and the picture turns only as the truck turns.
/// </remarks>
public sealed class FollowGPS : Component
{
    public const string TargetTag = Tags.Player;

    /// <summary>A heading change this large within one frame is a jump (a reset, a respawn), not a turn: the map takes it at once.</summary>
    public const float JumpDegrees = 30f;

    public Transform? target;

    // Internal rather than private so the scene builder can tune them.
    internal float distance = 10f;
    internal float height = 5f;
    internal float rotationDamping;
    internal float heightDamping;
    internal bool canupd;

    /// <summary>
    /// Seconds over which the map's heading closes most of the gap to the truck's: long enough to
    /// smooth the physics' frame-to-frame shake and sudden steering, short enough to feel attached.
    /// </summary>
    public float TurnSeconds = 0.15f;

    /// <summary>The heading the map is turned to, in degrees (0 along +z, 90 along +x).</summary>
    public float Heading { get; private set; }

    private bool _following;
    private float _lastTruckHeading;

    protected internal override void OnCreated()
    {
        Enabled = true;
        canupd = true;
    }

    protected internal override void AfterFrame()
    {
        if (!canupd) return;
        var player = Scene.FindTagged(TargetTag);
        if (player is null) return;
        target = player.Transform;
        float dt = Time.FrameTime;

        float truckHeading = HeadingOf(target, _following ? _lastTruckHeading : 0f);
        if (!_following || MathF.Abs(MathUtil.DeltaAngle(_lastTruckHeading, truckHeading)) > JumpDegrees)
        {
            Heading = truckHeading;
        }
        else
        {
            float share = TurnSeconds > 0f ? 1f - MathF.Exp(-dt / TurnSeconds) : 1f;
            Heading = MathUtil.Wrap360(Heading + MathUtil.DeltaAngle(Heading, truckHeading) * share);
        }

        _following = true;
        _lastTruckHeading = truckHeading;

        float wantedHeight = target.Position.Y + height;
        float currentHeight = Transform.Position.Y;
        float heightStep = MathUtil.Clamp01(heightDamping * dt);
        float a = Heading * MathUtil.Deg2Rad;
        var position = target.Position - distance * new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        position.Y = currentHeight + (wantedHeight - currentHeight) * heightStep;
        Transform.Position = position;
        Transform.EulerAngles = new Vector3(90f, 0f, -Heading);
    }

    // The forward axis laid flat is the heading whatever the pitch and roll; a truck standing on its nose
    // or tail has none, and keeps the last.
    private static float HeadingOf(Transform t, float fallback)
    {
        var f = t.Forward;
        var flat = new Vector2(f.X, f.Z);
        return flat.LengthSquared() < 0.04f ? fallback : MathUtil.YawOf(new Vector3(f.X, 0f, f.Z));
    }
}
