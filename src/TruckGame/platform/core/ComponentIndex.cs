namespace TruckGame.Platform.Core;

/// <summary>Components by class (and every base class), in creation order, so lookups skip the rest of the scene.</summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> _byType = new();

    public void Add(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            Bucket(t).Add(c); // serials grow, so appending keeps creation order
        }

        foreach (var i in c.GetType().GetInterfaces()) Bucket(i).Add(c);
    }

    /// <summary>Components made one after another into a held place: each class's share goes in as one block.</summary>
    public void AddRun(List<Component> run)
    {
        var shares = new Dictionary<Type, List<Component>>();
        foreach (var c in run)
        {
            foreach (var t in KeysOf(c))
            {
                if (!shares.TryGetValue(t, out var share)) shares[t] = share = new List<Component>();
                share.Add(c);
            }
        }

        foreach (var (t, share) in shares) CreationOrder.AddRun(Bucket(t), share);
    }

    private static IEnumerable<Type> KeysOf(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType) yield return t;
        foreach (var i in c.GetType().GetInterfaces()) yield return i;
    }

    public void Remove(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (_byType.TryGetValue(t, out var l)) l.Remove(c);
        }

        foreach (var i in c.GetType().GetInterfaces())
        {
            if (_byType.TryGetValue(i, out var l)) l.Remove(c);
        }
    }

    public T? FirstLive<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return null;
        foreach (var c in list)
        {
            if (c.Live) return c as T;
        }

        return null;
    }

    public IEnumerable<T> All<T>(bool includeInactive) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) yield break;
        foreach (var c in list.ToArray())
        {
            if (!c.IsDestroyed && (includeInactive || c.Live)) yield return (T)(object)c;
        }
    }

    /// <summary>Fills a caller's list with the live components of class T, in creation order, without allocating.</summary>
    public void CopyLive<T>(List<T> into) where T : class
    {
        into.Clear();
        if (!_byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list)
        {
            if (c.Live) into.Add((T)(object)c);
        }
    }

    private List<Component> Bucket(Type t)
    {
        if (!_byType.TryGetValue(t, out var l)) _byType[t] = l = new List<Component>();
        return l;
    }
}
