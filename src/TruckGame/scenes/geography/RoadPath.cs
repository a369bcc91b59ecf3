using System.Collections;
using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// A centre-line path along the roads, with the kind of road under each point so that
/// <see cref="RoadNetwork.LanePath(RoadPath)"/> can keep right on every kind of road.
/// </summary>
public sealed class RoadPath : IReadOnlyList<Vector3>
{
    public RoadPath(IReadOnlyList<Vector3> points, IReadOnlyList<RoadKind> kinds)
    {
        if (points.Count != kinds.Count) throw new ArgumentException("One road kind per point.", nameof(kinds));
        Points = points;
        Kinds = kinds;
        Length = Polyline.Length(points);
    }

    public static RoadPath Empty { get; } = new(Array.Empty<Vector3>(), Array.Empty<RoadKind>());

    public IReadOnlyList<Vector3> Points { get; }

    public IReadOnlyList<RoadKind> Kinds { get; }

    /// <summary>Length of the centre line in metres.</summary>
    public float Length { get; }

    public bool IsEmpty => Points.Count == 0;

    public int Count => Points.Count;

    public Vector3 this[int index] => Points[index];

    public IEnumerator<Vector3> GetEnumerator() => Points.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
