using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckGame.Platform.Physics;

/// <summary>
/// The wheels' ray casts for one step, without the broad-phase tree: a body's wheels look up what lies under
/// them once (the static colliders from the grid, the other bodies by their bounding boxes, worked out once a
/// step) and each ray then tests only those. Static boxes are tested exactly with the slab test; everything else
/// (a ray that starts inside a box, other static shapes, the bodies' shapes) with the shape's own ray test, as the
/// tree would. The nearest hit wins; between a box and another shape at the same distance, the box.
/// </summary>
internal sealed class WheelRays
{
    private readonly StaticGrid _grid;
    private readonly List<int> _statics = new();
    private readonly List<BodyShape> _shapes = new();
    private readonly List<int> _near = new();
    private readonly GroundCells _scratch = new();

    // The shapes by the west edge of their boxes, so a body finds the few near it by a search, not a scan.
    private float[] _west = new float[32];
    private int[] _byWest = new int[32];
    private float _widest;

    public WheelRays(StaticGrid grid) => _grid = grid;

    /// <summary>Every solid shape of a body, with its bounding box where the body stands now.</summary>
    public void BeginStep(List<RigidBody> bodies)
    {
        _shapes.Clear();
        for (int b = 0; b < bodies.Count; b++)
        {
            var rb = bodies[b];
            var j = rb.Jitter;
            if (j is null) continue;
            var list = rb.AttachedColliders;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsTrigger || c.Shape is null) continue;
                c.Shape.CalculateBoundingBox(j.Orientation, j.Position, out JBoundingBox box);
                _shapes.Add(new BodyShape(c, rb, box.Min.ToNum(), box.Max.ToNum()));
            }
        }

        int n = _shapes.Count;
        if (_west.Length < n)
        {
            _west = new float[n * 2];
            _byWest = new int[n * 2];
        }

        _widest = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = _shapes[i];
            _west[i] = s.Min.X;
            _byWest[i] = i;
            _widest = MathF.Max(_widest, s.Max.X - s.Min.X);
        }

        Array.Sort(_west, _byWest, 0, n);
    }

    /// <summary>What a body's rays could meet: whatever overlaps the box round all of them, its own shapes left out.</summary>
    public void BeginBody(RigidBody? self, Vector3 min, Vector3 max)
    {
        // What lies in the cells under the body is kept with it until it moves into other cells or the grid changes.
        var cells = self is null ? _scratch : self.GroundCells ??= new GroundCells();
        var range = _grid.RangeOf(min, max);
        if (cells.Version != _grid.Version || cells.Range != range)
        {
            _grid.Collect(range, cells.Slots);
            cells.Range = range;
            cells.Version = _grid.Version;
        }

        _statics.Clear();
        foreach (int slot in cells.Slots)
        {
            if (_grid.Overlaps(slot, min, max)) _statics.Add(slot);
        }

        _near.Clear();
        var shapes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shapes);
        // No shape whose west edge lies further west than the widest one is wide can reach the box.
        int k = LowerBound(_west, shapes.Length, min.X - _widest);
        for (; k < shapes.Length && _west[k] <= max.X; k++)
        {
            int i = _byWest[k];
            ref readonly var s = ref shapes[i];
            if (s.Body == self || s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y ||
                s.Max.Z < min.Z || s.Min.Z > max.Z) continue;
            _near.Add(i);
        }

        // Tested in the order the bodies were listed, as always.
        if (_near.Count > 1) _near.Sort();
    }

    private static int LowerBound(float[] keys, int count, float value)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid] < value) lo = mid + 1;
            else hi = mid;
        }

        return lo;
    }

    /// <summary>A ray of the body last begun, along a unit direction, up to a distance.</summary>
    public bool Cast(Vector3 origin, Vector3 unitDir, float maxDistance, out RayHit hit)
    {
        hit = default;
        bool boxFound = false, otherFound = false;
        RayHit boxHit = default, otherHit = default;
        for (int i = 0; i < _statics.Count; i++)
        {
            ref readonly var e = ref _grid[_statics[i]];
            bool inside = false;
            if (e.IsBox)
            {
                // A later box at the same distance takes over, as the tree's walk always let it.
                float reach = boxFound ? MathF.Min(maxDistance, boxHit.Distance) : maxDistance;
                if (BoxRay.Cast(origin, unitDir, reach, e.Centre, e.Rotation, e.Half, out inside, out float d, out var n))
                {
                    boxHit = new RayHit(origin + unitDir * d, n, d, e.Collider);
                    boxFound = true;
                }
            }

            if (!e.IsBox || inside) ShapeRay(e.Collider, origin, unitDir, maxDistance, ref otherHit, ref otherFound);
        }

        for (int i = 0; i < _near.Count; i++) ShapeRay(_shapes[_near[i]].Collider, origin, unitDir, maxDistance, ref otherHit, ref otherFound);

        if (boxFound && (!otherFound || boxHit.Distance <= otherHit.Distance))
        {
            hit = boxHit;
            return true;
        }

        hit = otherHit;
        return otherFound;
    }

    // The shape's own exact test; only a hit nearer than every one before it counts.
    private static void ShapeRay(Collider c, Vector3 origin, Vector3 unitDir, float maxDistance, ref RayHit best, ref bool found)
    {
        if (c.Shape is not IRayCastable shape) return;
        var o = origin.ToJ();
        var d = unitDir.ToJ();
        if (!shape.RayCast(o, d, out JVector normal, out float lambda)) return;
        if (!(lambda < (found ? best.Distance : maxDistance))) return;
        best = new RayHit(origin + unitDir * lambda, normal.ToNum(), lambda, c);
        found = true;
    }

    private readonly record struct BodyShape(Collider Collider, RigidBody Body, Vector3 Min, Vector3 Max);
}
