using System.Numerics;
using Jitter2.LinearMath;

namespace TruckGame.Platform.Physics;

/// <summary>
/// The static solid colliders sorted into square cells of the ground plane by their bounding boxes, so a short
/// ray (a wheel's) finds the few it could meet in one or two cells instead of walking the broad-phase tree, which
/// also holds every trigger and body. Ones too wide for the cells (the ground under the whole map) sit in a list
/// every look-up takes. Kept up to date as colliders come, go and move; a static box keeps its world pose here,
/// so a ray can test it exactly without asking its transform.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>Cell side, metres: a town block, so a building sits in one to four cells.</summary>
    public const float CellSize = 32f;

    /// <summary>A collider over more cells than this goes in the wide list instead.</summary>
    private const int MaxCells = 64;

    /// <summary>Bounding boxes are grown by this much, so rounding never leaves a surface outside its own box.</summary>
    private const float Margin = 0.01f;

    private readonly List<Entry> _entries = new();
    private readonly Stack<int> _free = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<int> _wide = new();
    private int[] _seen = new int[64];
    private int _stamp;

    /// <summary>Colliders in the grid now.</summary>
    public int Count { get; private set; }

    public ref readonly Entry this[int slot] => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries)[slot];

    /// <summary>Adds a static collider that has its shape (a trigger never: no ray that uses this grid looks for one).</summary>
    public void Add(Collider c)
    {
        if (c.GridSlot >= 0 || c.Shape is null || c.Holder is null || c.IsTrigger) return;
        var e = Describe(c);
        int slot;
        if (_free.Count > 0)
        {
            slot = _free.Pop();
            _entries[slot] = e;
        }
        else
        {
            slot = _entries.Count;
            _entries.Add(e);
        }

        c.GridSlot = slot;
        Count++;
        Version++;
        Place(slot, add: true);
    }

    public void Remove(Collider c)
    {
        int slot = c.GridSlot;
        if (slot < 0) return;
        Place(slot, add: false);
        _entries[slot] = default;
        _free.Push(slot);
        c.GridSlot = -1;
        Count--;
        Version++;
    }

    /// <summary>The collider's body was moved: it changes cells (and pose) at once.</summary>
    public void Update(Collider c)
    {
        if (c.GridSlot < 0) return;
        Remove(c);
        Add(c);
    }

    public void Clear()
    {
        _entries.Clear();
        _free.Clear();
        _cells.Clear();
        _wide.Clear();
        Count = 0;
        Version++;
    }

    /// <summary>Counts up whenever a collider comes, goes or moves: what was collected from the cells before is stale.</summary>
    public long Version { get; private set; }

    /// <summary>The cells a box on the ground plane covers.</summary>
    public CellRange RangeOf(Vector3 min, Vector3 max) => new(Cell(min.X), Cell(max.X), Cell(min.Z), Cell(max.Z));

    /// <summary>
    /// Puts into <paramref name="into"/> (cleared first) every slot that could overlap a box in those cells, each
    /// once: the wide ones first, then cell by cell.
    /// </summary>
    public void Collect(CellRange range, List<int> into)
    {
        into.Clear();
        if (Count == 0) return;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }

        if (_seen.Length < _entries.Count) Array.Resize(ref _seen, Math.Max(_entries.Count, _seen.Length * 2));
        foreach (int slot in _wide) Take(slot, into);
        for (int x = range.X0; x <= range.X1; x++)
        {
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (int slot in list) Take(slot, into);
            }
        }
    }

    /// <summary>Whether a slot's bounding box overlaps a box.</summary>
    public bool Overlaps(int slot, Vector3 min, Vector3 max)
    {
        ref readonly var e = ref this[slot];
        return !(e.Max.X < min.X || e.Min.X > max.X || e.Max.Y < min.Y || e.Min.Y > max.Y || e.Max.Z < min.Z || e.Min.Z > max.Z);
    }

    private void Take(int slot, List<int> into)
    {
        if (_seen[slot] == _stamp) return;
        _seen[slot] = _stamp;
        into.Add(slot);
    }

    private void Place(int slot, bool add)
    {
        var e = _entries[slot];
        if (e.Wide)
        {
            if (add) _wide.Add(slot);
            else _wide.Remove(slot);
            return;
        }

        for (int x = e.X0; x <= e.X1; x++)
        {
            for (int z = e.Z0; z <= e.Z1; z++)
            {
                long key = Key(x, z);
                if (add)
                {
                    if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>(4);
                    list.Add(slot);
                }
                else if (_cells.TryGetValue(key, out var list))
                {
                    list.Remove(slot);
                    if (list.Count == 0) _cells.Remove(key);
                }
            }
        }
    }

    private static Entry Describe(Collider c)
    {
        var e = new Entry { Collider = c };
        if (c is BoxCollider box)
        {
            // The same pose and size the slab test has always used for a static box.
            e.IsBox = true;
            e.Rotation = c.PlacedRotation;
            e.Centre = c.PlacedPosition + Vector3.Transform(c.BuiltCenter, c.PlacedRotation);
            e.Half = Vector3.Max(box.Size * c.BuiltScale, new Vector3(1e-3f)) * 0.5f;
            var m = Matrix4x4.CreateFromQuaternion(e.Rotation);
            var reach = new Vector3(
                MathF.Abs(m.M11) * e.Half.X + MathF.Abs(m.M21) * e.Half.Y + MathF.Abs(m.M31) * e.Half.Z,
                MathF.Abs(m.M12) * e.Half.X + MathF.Abs(m.M22) * e.Half.Y + MathF.Abs(m.M32) * e.Half.Z,
                MathF.Abs(m.M13) * e.Half.X + MathF.Abs(m.M23) * e.Half.Y + MathF.Abs(m.M33) * e.Half.Z);
            e.Min = e.Centre - reach;
            e.Max = e.Centre + reach;
        }
        else
        {
            var holder = c.Holder!;
            c.Shape!.CalculateBoundingBox(holder.Orientation, holder.Position, out JBoundingBox b);
            e.Min = b.Min.ToNum();
            e.Max = b.Max.ToNum();
        }

        e.Min -= new Vector3(Margin);
        e.Max += new Vector3(Margin);
        e.X0 = Cell(e.Min.X);
        e.X1 = Cell(e.Max.X);
        e.Z0 = Cell(e.Min.Z);
        e.Z1 = Cell(e.Max.Z);
        e.Wide = (long)(e.X1 - e.X0 + 1) * (e.Z1 - e.Z0 + 1) > MaxCells;
        return e;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    internal readonly record struct CellRange(int X0, int X1, int Z0, int Z1);

    internal struct Entry
    {
        public Collider Collider;
        public Vector3 Min, Max;
        public bool IsBox;
        public Vector3 Centre, Half;
        public Quaternion Rotation;
        public int X0, X1, Z0, Z1;
        public bool Wide;
    }
}
