namespace TruckGame.Platform.Core;

/// <summary>
/// Adds to lists kept in creation order. Almost everything is made last and simply appended; only what is made into a
/// <see cref="HeldPlace"/> arrives late with early serials and is slotted in where it would have been.
/// </summary>
internal static class CreationOrder
{
    /// <summary>One object into a short list (roots, children): a step back past each later one.</summary>
    public static void Add(List<SceneObject> list, SceneObject o)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > o.Serial) i--;
        list.Insert(i, o);
    }

    /// <summary>
    /// A run of components made one after another into the same held place, into a long list in one move: the run
    /// goes in as a block before the first component made after the place was held.
    /// </summary>
    public static void AddRun(List<Component> list, List<Component> run)
    {
        if (run.Count == 0) return;
        long first = run[0].Serial;
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Serial < first) lo = mid + 1;
            else hi = mid;
        }

        list.InsertRange(lo, run);
    }
}
