using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// A road between two nodes. <see cref="Points"/> is its centre line from <see cref="From"/> to <see cref="To"/>,
/// both node positions included. One-way edges are driven from From to To only.
/// </summary>
public sealed class RoadEdge
{
    private readonly float[] _along;

    public RoadEdge(int id, int from, int to, IReadOnlyList<Vector3> points, RoadKind kind, bool oneWay, string name)
    {
        if (points.Count < 2) throw new ArgumentException("An edge needs at least two points.", nameof(points));
        Id = id;
        From = from;
        To = to;
        Points = points;
        Kind = kind;
        OneWay = oneWay;
        Name = name;
        _along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) _along[i] = _along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public int Id { get; }

    public int From { get; }

    public int To { get; }

    public IReadOnlyList<Vector3> Points { get; }

    public RoadKind Kind { get; }

    public bool OneWay { get; }

    public string Name { get; }

    public float Length => _along[^1];

    public float HalfWidth => RoadKinds.HalfWidth(Kind);

    /// <summary>Distance along the edge from From to point i.</summary>
    public float AlongAt(int i) => _along[i];

    public int Other(int node) => node == From ? To : From;
}
