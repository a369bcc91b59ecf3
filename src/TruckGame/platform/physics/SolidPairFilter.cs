using Jitter2.Collision;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// Keeps trigger shapes out of contact generation: triggers never push anything. Nor do two bodies of one object
/// tree push each other (a walker moving about inside its truck's cab).
/// </summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _physics;

    public SolidPairFilter(PhysicsWorld physics) => _physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (_physics.IsTriggerProxy(proxyA) || _physics.IsTriggerProxy(proxyB)) return false;
        var a = _physics.ColliderOf(proxyA);
        var b = _physics.ColliderOf(proxyB);
        if (a?.Owner is null || b?.Owner is null || a.Owner == b.Owner) return true;
        return Root(a.Owner.Object) != Root(b.Owner.Object);
    }

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent is not null) o = o.Parent;
        return o;
    }
}
