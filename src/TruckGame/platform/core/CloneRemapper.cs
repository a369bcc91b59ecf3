/*
 * Remap walks a copied component's reference fields and swaps each value found in the map,
 * original to copy, for its counterpart. FieldsOf picks the fields worth checking by reflection,
 * once per type, and caches them. The map must already hold the whole copied tree, since a missing
 * entry leaves the reference on the original.
 */
using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace TruckGame.Platform.Core;

/// <summary>
/// After a copy of an object tree, points the copied components' references to objects,
/// transforms and components inside the copied tree at their copies. References outside the
/// tree (scene objects, materials, meshes) stay shared.
/// </summary>
internal static class CloneRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v is null) continue;
            if (map.TryGetValue(v, out var mapped))
            {
                f.SetValue(c, mapped);
            }
            else if (v is ICopiedWithTemplate holder)
            {
                // The holder builds its own copy; the lookup hands back anything outside the tree
                // unchanged.
                f.SetValue(c, holder.CopyRemapped(o => map.TryGetValue(o, out var m) ? m : o));
            }
            else if (v is Array arr && IsRefElement(arr.GetType().GetElementType()!))
            {
                // A shallow copy still shares its array with the original, so writing in place
                // would redirect the original too.
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                }

                f.SetValue(c, copy);
            }
            else if (v is IList list && v.GetType().IsGenericType && IsRefElement(v.GetType().GetGenericArguments()[0]))
            {
                // Rebuilt in the same order with nulls kept, so indexes still match. The list's
                // type needs a public parameterless constructor.
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var me) ? me : e);
                f.SetValue(c, copy);
            }
        }
    }

    private static bool IsRefElement(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type t) => Fields.GetOrAdd(t, static type =>
    {
        var result = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is read in turn. Component's own fields are left out.
        for (var x = type; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // Tested before the filter below, so readonly and struct holders are included.
                if (typeof(ICopiedWithTemplate).IsAssignableFrom(ft))
                {
                    result.Add(f);
                    continue;
                }

                // A readonly Transform field is kept, but a readonly list of Transforms is skipped
                // and stays shared with the original.
                if (ft.IsValueType || ft == typeof(string) || f.IsInitOnly && !IsRefElement(ft)) continue;
                if (IsRefElement(ft) || ft == typeof(object) || ft.IsArray || typeof(IList).IsAssignableFrom(ft)) result.Add(f);
            }
        }

        return result.ToArray();
    });
}
