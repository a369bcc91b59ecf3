using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Freight;

/// <summary>
/// The live guidance's way as a line on the map layer, from the truck to the target. Its mesh is written again
/// when the way changes and, as the truck drives on, every <see cref="TrimMetres"/>, so the line starts at the
/// truck and not where the way was planned; in between it is left alone.
/// </summary>
public sealed class GuidanceMapLine : Component
{
    public LiveGuidance? Guidance;

    /// <summary>The renderer that shows the line; its mesh is set here.</summary>
    public MeshRenderer? Renderer;

    public float Width = 26f;

    /// <summary>Height above the map's roads: over the fixed GPS routes and the bay markers.</summary>
    public float Lift = 4f;

    public float TrimMetres = 20f;

    private readonly RibbonBuffer _ribbon = new("guidance-map-line");
    private readonly List<Vector3> _scratch = new();
    private int _version = -1;
    private float _from = float.NaN;

    /// <summary>Metres along the way where the drawn line starts; NaN while none is drawn.</summary>
    public float DrawnFrom => _from;

    /// <summary>Times the mesh was written (a count for tests and benchmarks).</summary>
    public int Writes { get; private set; }

    public Mesh Mesh => _ribbon.Mesh;

    protected internal override void AfterFrame() => Refresh();

    public void Refresh()
    {
        var guidance = Guidance ?? FindComponent<LiveGuidance>();
        if (Renderer is null || guidance is null) return;
        if (!guidance.HasPath)
        {
            if (Renderer.Object.Active) Renderer.Object.Active = false;
            _version = guidance.Version;
            _from = float.NaN;
            return;
        }

        bool changed = guidance.Version != _version;
        bool movedOn = !float.IsNaN(_from) && guidance.Along - _from >= TrimMetres;
        if (!changed && !movedOn) return;

        _version = guidance.Version;
        _from = guidance.Along;
        Write(guidance, _from);
        Renderer.Mesh = _ribbon.Mesh;
        if (!Renderer.Object.Active) Renderer.Object.Active = true;
    }

    private void Write(LiveGuidance guidance, float from)
    {
        _scratch.Clear();
        _scratch.Add(guidance.PointAt(from));
        var pts = guidance.Path;
        float at = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            if (i > 0) at += Vector2.Distance(new Vector2(pts[i].X, pts[i].Z), new Vector2(pts[i - 1].X, pts[i - 1].Z));
            if (at > from + 0.01f) _scratch.Add(pts[i] with { Y = 0f });
        }

        _ribbon.Write(_scratch, Width, Lift);
        Writes++;
    }
}
