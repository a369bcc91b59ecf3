using Jitter2.Collision;

namespace TruckGame.Platform.Physics;

/// <summary>Keeps trigger shapes out of contact generation: triggers never push anything.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _physics;

    public SolidPairFilter(PhysicsWorld physics) => _physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !_physics.IsTriggerProxy(proxyA) && !_physics.IsTriggerProxy(proxyB);
}
