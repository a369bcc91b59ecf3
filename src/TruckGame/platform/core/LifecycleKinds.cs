/*
 * Finds by reflection which per-frame methods a component class overrides and keeps the answer by
 * type, so that Scene can sort each new component into its call lists without repeating the
 * search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TruckGame.Platform.Core;

/// <summary>Which per-frame methods a component class overrides, so the engine calls only those.</summary>
internal sealed record LifecycleKinds(bool HasOnFrame, bool HasPhysicsStep, bool HasAfterFrame, bool HasDebugOverlay)
{
    private static readonly ConcurrentDictionary<Type, LifecycleKinds> Cache = new();

    public static LifecycleKinds Of(Type t) => Cache.GetOrAdd(t, static type => new LifecycleKinds(
        Overrides(type, nameof(Component.OnFrame)),
        Overrides(type, nameof(Component.OnPhysicsStep)),
        Overrides(type, nameof(Component.AfterFrame)),
        Overrides(type, nameof(Component.OnDebugOverlay))));

    private static bool Overrides(Type type, string name)
    {
        // Reflection gives the most derived declaration, so an override inherited from a class
        // between this one and Component counts too.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
