using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Tests.Freight;

/// <summary>A bare collider whose object's tag the triggers test.</summary>
internal sealed class TestCollider : Collider
{
    public static TestCollider On(Scene scene, string name, string tag)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        return o.Add<TestCollider>();
    }

    /// <summary>Raises a trigger entry the way the physics step does: only a live trigger hears it.</summary>
    public void Enter(Component trigger) => trigger.Scene.RaiseTrigger(trigger, this, enter: true);
}
