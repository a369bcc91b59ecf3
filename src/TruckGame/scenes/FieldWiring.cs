using System.Reflection;

namespace TruckGame.Scenes;

/// <summary>Fills a component's per-route and per-city fields by name, so one loop over a table wires them all.</summary>
internal static class FieldWiring
{
    public static void Set(object component, string field, object? value)
    {
        var f = component.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw new MissingFieldException(component.GetType().Name, field);
        f.SetValue(component, value);
    }

    public static T? Get<T>(object component, string field) where T : class =>
        component.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(component) as T;

    /// <summary>A parameterless public operation of a component as a delegate, for binding a button.</summary>
    public static Action Operation(object component, string name) =>
        (Action)Delegate.CreateDelegate(typeof(Action), component, name);
}
