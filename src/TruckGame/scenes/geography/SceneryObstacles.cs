/*
 * Tells how far along a sight line the first tree, mountain or building stands. The constructor
 * sorts each kind into its own x-z grid of cells, read from the landscape once, so later changes
 * to the scenery are not seen. FirstHit has Gather collect the candidates near the segment, then
 * walks the segment in small steps and asks Blocked, which runs the Inside test for each kind. The
 * three candidate lists are shared by all queries and refilled on each call, so calls on one
 * instance must not overlap.
 */
using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// What blocks the chase camera's sight without a collider of its own: trees and hills (they stand clear of
/// the roads, but a camera swinging wide on a bend would look out from inside them) and the gabled roofs
/// above the buildings' wall colliders. Indexed by cell once, so a query looks only at what stands near its
/// segment and allocates nothing.
/// </summary>
public sealed class SceneryObstacles : ISightObstacles
{
    /// <summary>
    /// A cell key only has meaning together with its cell size, so the constructor and Gather must
    /// use the same constant for the same kind.
    /// </summary>
    private const float TreeCell = 16f;
    private const float MountainCell = 250f;
    private const float BuildingCell = 32f;
    /// <summary>Sample spacing along a sight line, metres.</summary>
    private const float Step = 0.5f;
    /// <summary>Room kept round a trunk and crown, metres.</summary>
    private const float Margin = 0.3f;

    private readonly Dictionary<(int, int), Tree[]> _trees;
    private readonly Dictionary<(int, int), Mountain[]> _mountains;
    private readonly Dictionary<(int, int), Building[]> _buildings;
    /// <summary>
    /// Trees are filed by position alone, so Gather needs this reach to find one whose crown leans
    /// in from a neighbouring cell.
    /// </summary>
    private readonly float _widestTree;
    /// <summary>
    /// Scratch lists, valid only within one FirstHit call; clearing them keeps their capacity for
    /// the next query.
    /// </summary>
    private readonly List<Tree> _nearTrees = new();
    private readonly List<Mountain> _nearMountains = new();
    private readonly List<Building> _nearBuildings = new();

    public SceneryObstacles(Landscape land, IReadOnlyList<Building>? buildings = null)
    {
        // Each tree sits in exactly one cell, however far its crown spreads. One at x = 15 with a
        // 3 m crown is filed in cell 0 although it reaches x = 18, in cell 1.
        _trees = land.Trees.GroupBy(t => Cell(t.Position, TreeCell)).ToDictionary(g => g.Key, g => g.ToArray());
        // Max throws on an empty sequence, hence the separate case for a landscape without trees.
        _widestTree = land.Trees.Count == 0 ? 0f : land.Trees.Max(t => MathF.Max(t.CrownRadius, Tree.TrunkRadius));
        // A mountain goes into every cell its base may reach.
        var cells = new Dictionary<(int, int), List<Mountain>>();
        foreach (var m in land.Mountains)
        {
            // The outermost reach of the jittered base. With r = 200 and a centre at x = 100 the
            // base spans -100 to 300, which is cells -1 to 1.
            float r = m.Radius * (1f + Mountain.RadiusJitter);
            var (x0, z0) = Cell(m.Center - new Vector3(r, 0, r), MountainCell);
            var (x1, z1) = Cell(m.Center + new Vector3(r, 0, r), MountainCell);
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<Mountain>();
                    list.Add(m);
                }
            }
        }

        _mountains = cells.ToDictionary(c => c.Key, c => c.Value.ToArray());

        var blocks = new Dictionary<(int, int), List<Building>>();
        foreach (var b in buildings ?? [])
        {
            // The box may be rotated, so the smallest and largest corner coordinates give the
            // upright rectangle of cells that surrounds it.
            var corners = b.Box.Corners();
            var (x0, z0) = Cell(corners.Aggregate(Vector3.Min), BuildingCell);
            var (x1, z1) = Cell(corners.Aggregate(Vector3.Max), BuildingCell);
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!blocks.TryGetValue((x, z), out var list)) blocks[(x, z)] = list = new List<Building>();
                    list.Add(b);
                }
            }
        }

        _buildings = blocks.ToDictionary(c => c.Key, c => c.Value.ToArray());
    }

    /// <summary>
    /// Returns the distance from the start to the first blocked sample, or null when none is
    /// blocked. Being a sample's distance, it can lie up to one Step beyond the actual surface.
    /// </summary>
    public float? FirstHit(Vector3 from, Vector3 to)
    {
        Gather(from, to);
        if (_nearTrees.Count == 0 && _nearMountains.Count == 0 && _nearBuildings.Count == 0) return null;
        float length = Vector3.Distance(from, to);
        // Rounding up and clamping s makes the last sample fall on the end point: a length of 1.2
        // gives 3 steps, at 0, 0.5, 1.0 and 1.2.
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        for (int i = 0; i <= steps; i++)
        {
            float s = MathF.Min(i * Step, length);
            // The guard keeps a zero-length segment from dividing 0 by 0, which would turn the
            // sample into NaN.
            if (Blocked(Vector3.Lerp(from, to, length > 0f ? s / length : 0f))) return s;
        }

        return null;
    }

    private bool Blocked(Vector3 p)
    {
        foreach (var t in _nearTrees)
        {
            if (Inside(t, p)) return true;
        }

        foreach (var m in _nearMountains)
        {
            if (Inside(m, p)) return true;
        }

        foreach (var b in _nearBuildings)
        {
            if (Inside(b, p)) return true;
        }

        return false;
    }

    // The whole building up to its ridge: a little more than the roof itself near the eaves, never less.
    private static bool Inside(Building b, Vector3 p)
    {
        var box = b.Box;
        if (p.Y > box.GroundCenter.Y + box.Size.Y + b.RoofHeight + Margin) return false;
        // The conjugate undoes the box's rotation, so the footprint test is a plain comparison
        // with half sizes: a 10 m wide building blocks while |X| is below 5.3.
        var local = Vector3.Transform(p - box.GroundCenter, Quaternion.Conjugate(box.Rotation));
        return MathF.Abs(local.X) < box.Size.X / 2f + Margin && MathF.Abs(local.Z) < box.Size.Z / 2f + Margin;
    }

    private static bool Inside(in Tree t, Vector3 p)
    {
        float r = t.RadiusAt(p.Y - t.Position.Y);
        // This must come before Margin is added, or a height where the tree has no radius would
        // still block within 0.3 m of its axis.
        if (r <= 0f) return false;
        float dx = p.X - t.Position.X, dz = p.Z - t.Position.Z;
        return dx * dx + dz * dz < (r + Margin) * (r + Margin);
    }

    private static bool Inside(Mountain m, Vector3 p)
    {
        float dx = p.X - m.Center.X, dz = p.Z - m.Center.Z;
        // Only the horizontal distance from the centre counts, so the mountain is tested as if it
        // were equally high all the way round.
        return p.Y < m.Center.Y + m.MaxHeightAt(MathF.Sqrt(dx * dx + dz * dz)) + Margin;
    }

    /// <summary>
    /// Collects whatever is filed under the cells of the segment's bounding rectangle. That may
    /// include things far from a diagonal line, which the Inside tests then sort out.
    /// </summary>
    private void Gather(Vector3 from, Vector3 to)
    {
        _nearTrees.Clear();
        _nearMountains.Clear();
        _nearBuildings.Clear();
        var min = Vector3.Min(from, to);
        var max = Vector3.Max(from, to);
        // Widens the tree search only. With a widest tree of 3 m, a line at x = 17 also looks from
        // 13.7, and so into cell 0.
        var grow = new Vector3(_widestTree + Margin, 0, _widestTree + Margin);
        var (x0, z0) = Cell(min - grow, TreeCell);
        var (x1, z1) = Cell(max + grow, TreeCell);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_trees.TryGetValue((x, z), out var trees)) _nearTrees.AddRange(trees);
            }
        }

        (x0, z0) = Cell(min, MountainCell);
        (x1, z1) = Cell(max, MountainCell);
        // No widening here, because a mountain is filed under each cell its base may reach.
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_mountains.TryGetValue((x, z), out var hills)) continue;
                // A mountain spans several cells: take it once.
                foreach (var m in hills)
                {
                    // A linear scan of the short list avoids building a set for each query.
                    if (!_nearMountains.Contains(m)) _nearMountains.Add(m);
                }
            }
        }

        (x0, z0) = Cell(min, BuildingCell);
        (x1, z1) = Cell(max, BuildingCell);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_buildings.TryGetValue((x, z), out var houses)) continue;
                foreach (var b in houses)
                {
                    if (!_nearBuildings.Contains(b)) _nearBuildings.Add(b);
                }
            }
        }

        // As with colliders, a sight line that starts inside something passes out of it.
        for (int i = _nearTrees.Count - 1; i >= 0; i--)
        {
            if (Inside(_nearTrees[i], from)) _nearTrees.RemoveAt(i);
        }

        // Going backwards keeps the indices still to be visited valid after RemoveAt. The first
        // sample is the start point itself, so anything left around it would give a hit at
        // distance 0; a removed obstacle is ignored for the whole line.
        for (int i = _nearMountains.Count - 1; i >= 0; i--)
        {
            if (Inside(_nearMountains[i], from)) _nearMountains.RemoveAt(i);
        }

        for (int i = _nearBuildings.Count - 1; i >= 0; i--)
        {
            if (Inside(_nearBuildings[i], from)) _nearBuildings.RemoveAt(i);
        }
    }

    /// <summary>
    /// Floor, not a plain cast, which would round towards zero and merge the cells on both sides of
    /// the origin: x = -1 must give cell -1, not 0.
    /// </summary>
    private static (int, int) Cell(Vector3 p, float size) => ((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Z / size));
}
