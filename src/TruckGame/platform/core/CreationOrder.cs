namespace TruckGame.Platform.Core;

/// <summary>
/// Adds to lists kept in creation order. Almost everything is made last and simply appended; only objects made into a
/// <see cref="HeldPlace"/> arrive late with early serials and are slotted in where they would have been.
/// </summary>
internal static class CreationOrder
{
    public static void Add(List<Component> list, Component c) => Insert(list, c, c.Serial, static x => x.Serial);

    public static void Add(List<SceneObject> list, SceneObject o) => Insert(list, o, o.Serial, static x => x.Serial);

    private static void Insert<T>(List<T> list, T item, long serial, Func<T, long> serialOf)
    {
        int i = list.Count;
        while (i > 0 && serialOf(list[i - 1]) > serial) i--;
        list.Insert(i, item);
    }
}
