using TruckGame.Platform.Core;


namespace TruckGame.Tests.Freight;

/// <summary>Fills a component's field by its name, as a scene builder does; a wrong name fails loudly.</summary>
internal static class Wiring
{
    public static void Set(object component, string field, object? value)
    {
        var f = component.GetType().GetField(field) ?? throw new InvalidOperationException($"{component.GetType().Name} has no field {field}");
        f.SetValue(component, value);
    }

    public static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Active = false;
        return o;
    }
}
