using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.World;

/// <summary>
/// Keeps the GPS map camera above the player's truck, looking straight down, the map turning
/// with the truck's heading.
/// </summary>
public sealed class FollowGPS : Component
{
    public const string TargetTag = Tags.Player;

    public Transform? target;

    // Internal rather than private so the scene builder can tune them.
    internal float distance = 10f;
    internal float height = 5f;
    internal float rotationDamping;
    internal float heightDamping;
    internal bool canupd;

    protected internal override void OnCreated()
    {
        Enabled = true;
        canupd = true;
    }

    protected internal override void OnFrame()
    {
        if (!canupd) return;
        var player = Scene.FindTagged(TargetTag);
        if (player is null) return;
        target = player.Transform;
        float dt = Time.FrameTime;

        var targetEuler = target.EulerAngles;
        float wantedAngle = targetEuler.Z;
        float wantedHeight = target.Position.Y + height;
        float currentAngle = Transform.EulerAngles.X;
        float currentHeight = Transform.Position.Y;

        // The angle eases from the camera's pitch toward the truck's roll; once the camera looks
        // straight down its pitch is 90, so the step is whole at ordinary frame rates.
        float angleStep = MathUtil.Clamp01(currentAngle * dt);
        float diff = wantedAngle - currentAngle;
        diff -= MathF.Floor(diff / 360f) * 360f;
        diff = Math.Clamp(diff, 0f, 360f);
        if (diff > 180f) diff -= 360f;
        float angle = currentAngle + diff * angleStep;
        float heightStep = MathUtil.Clamp01(heightDamping * dt);

        var back = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, angle, angle));
        var position = target.Position - distance * back;
        position.Y = currentHeight + (wantedHeight - currentHeight) * heightStep;
        Transform.Position = position;
        Transform.EulerAngles = new Vector3(90f, 0f, -targetEuler.Y);
    }
}
