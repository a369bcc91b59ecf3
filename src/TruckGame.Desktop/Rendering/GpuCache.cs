namespace TruckGame.Desktop.Rendering;

/// <summary>
/// GPU copies of game-side data, keyed by the data object itself. An entry is rebuilt when its
/// version changes and dropped when nothing asked for it for a while (objects of old scenes).
/// </summary>
internal sealed class GpuCache<TKey, TGpu> : IDisposable where TKey : class
{
    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TGpu> _create;
    private readonly Action<TKey, TGpu>? _update;
    private readonly Action<TGpu> _release;
    private readonly Func<TKey, int> _version;
    private readonly List<TKey> _stale = new();
    private long _frame;

    /// <param name="update">Refreshes an entry in place on a version change; without it the entry is recreated.</param>
    public GpuCache(Func<TKey, TGpu> create, Action<TGpu> release, Func<TKey, int> version, Action<TKey, TGpu>? update = null)
    {
        _create = create;
        _release = release;
        _version = version;
        _update = update;
    }

    public int Count => _entries.Count;

    public int Uploads { get; private set; }

    public TGpu Get(TKey key)
    {
        int v = _version(key);
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            if (e.Version == v) return e.Gpu;
            if (_update is not null)
            {
                _update(key, e.Gpu);
            }
            else
            {
                _release(e.Gpu);
                e.Gpu = _create(key);
            }

            e.Version = v;
            Uploads++;
            return e.Gpu;
        }

        e = new Entry { Gpu = _create(key), Version = v, LastUsed = _frame };
        _entries[key] = e;
        Uploads++;
        return e.Gpu;
    }

    /// <summary>Counts a frame; every so often frees entries unused for <paramref name="maxIdleFrames"/>.</summary>
    public void EndFrame(long maxIdleFrames = 900)
    {
        _frame++;
        if (_frame % 300 != 0) return;
        _stale.Clear();
        foreach (var (k, e) in _entries)
        {
            if (_frame - e.LastUsed > maxIdleFrames) _stale.Add(k);
        }

        foreach (var k in _stale)
        {
            _release(_entries[k].Gpu);
            _entries.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) _release(e.Gpu);
        _entries.Clear();
    }
}
