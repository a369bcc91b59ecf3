using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>
/// A car-wash bay: offers its panel while the player's truck stands in it, and washes for eight seconds
/// with the washer moving, the water on and the player's truck held still, then starts the dirt afresh.
/// </summary>
public sealed class CarWash : Component
{
    public const float WashSeconds = 8f;

    public SceneObject? Water;
    public SceneObject? CarWashPanel;
    public SceneObject? CarWashMover;

    /// <summary>Shown while the wash runs: the driver is told to wait.</summary>
    public SceneObject? WashingNotice;

    private RigidBody? _held;
    private int _inside;

    /// <summary>The player's truck is in the bay now (any of its colliders).</summary>
    public bool PlayerInside => _inside > 0;

    public bool IsWashing { get; private set; }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        _inside++;
        if (!IsWashing) CarWashPanel?.Active = true;
    }

    protected internal override void OnTriggerLeft(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        _inside = Math.Max(0, _inside - 1);
        if (_inside == 0) CarWashPanel?.Active = false;
    }

    public void WashIT()
    {
        CarWashPanel?.Active = false;
        StartSequence(washing());
    }

    private IEnumerable<object?> washing()
    {
        IsWashing = true;
        CarWashMover?.Get<Animation>()?.Play();
        // The player's truck, not whatever body a lookup finds first: traffic and props have bodies too.
        _held = PlayerBody();
        _held?.IsKinematic = true;
        Water?.Active = true;
        WashingNotice?.Active = true;
        // The dirt fades as the washer works, so the wash is seen doing its job; the reset clears it for good.
        var dirt = FindComponent<CarGetsDirty>();
        for (float t = 0f; t < WashSeconds; t += Time.FrameTime)
        {
            dirt?.Fade(1f - t / WashSeconds);
            yield return Wait.NextFrame;
        }

        Water?.Active = false;
        WashingNotice?.Active = false;
        CarWashMover?.Get<Animation>()?.Stop();
        _held?.IsKinematic = false;
        _held = null;
        IsWashing = false;
        dirt ??= FindComponent<CarGetsDirty>();
        dirt?.Reset();
    }

    private RigidBody? PlayerBody() =>
        VehiclePackage.ActivePlayerTruck(Scene)?.Body ?? Scene.FindTagged(PlayerTag.Name)?.Get<RigidBody>();
}
