using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>
/// Keeps a trigger's collider on only while another object is shown, so a collected scenery's trigger
/// disappears with its object while the trigger's own object (and its running sequences) stays.
/// </summary>
public sealed class ColliderFollowsObject : Component
{
    public SceneObject? Target;

    protected internal override void OnFirstFrame() => Apply();

    protected internal override void OnFrame() => Apply();

    private void Apply()
    {
        var c = Get<Collider>();
        if (c is null || Target is null) return;
        bool on = Target.IsActive;
        if (c.Enabled != on) c.Enabled = on;
    }
}
