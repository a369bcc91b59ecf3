using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// Keeps one line to follow. While a loaded job's fixed GPS route is on and the live way from the truck runs
/// elsewhere (the truck left the route, or takes another road out of town), the fixed route's lines are not
/// drawn, so two lines never point different ways; once the live way runs along the route again, it shows.
/// The route objects stay switched on and off by the freight loop as always: only their drawing yields.
/// </summary>
public sealed class FixedRouteYield : Component
{
    public LiveGuidance? Guidance;

    /// <summary>The route objects, by route number.</summary>
    public GpsRouteHolder? Routes;

    /// <summary>Each route's lane path as its lines draw it.</summary>
    public PerRoute<RoutePath?> Paths { get; } = new();

    /// <summary>How far the live way may stray from the fixed route and still count as following it, metres.</summary>
    public float Tolerance = 12f;

    /// <summary>How much of the live way ahead of the truck is compared, metres.</summary>
    public float LookAhead = 300f;

    /// <summary>Spacing of the compared points, metres.</summary>
    public float Step = 25f;

    /// <summary>How often the comparison is made while nothing changes, seconds of real time.</summary>
    public float CheckSeconds = 0.5f;

    private int _route;
    private int _version = -1;
    private float _sinceCheck;

    /// <summary>Whether the running route's lines are drawn now (true with no route on).</summary>
    public bool Drawn { get; private set; } = true;

    // After the frame's updates, so the live way is this frame's.
    protected internal override void AfterFrame()
    {
        _sinceCheck += Time.RealFrameTime;
        var guidance = Guidance ?? FindComponent<LiveGuidance>();
        int route = ActiveRoute();
        if (route != _route)
        {
            if (_route != 0) Draw(_route, true);
            _route = route;
            _version = -1;
            Drawn = true;
        }

        if (route == 0 || guidance is null) return;
        if (guidance.Version == _version && _sinceCheck < CheckSeconds) return;
        _version = guidance.Version;
        _sinceCheck = 0f;
        bool follows = Follows(guidance, Paths[route]);
        if (follows != Drawn) Draw(route, follows);
    }

    private int ActiveRoute()
    {
        if (Routes is null) return 0;
        for (int n = 1; n <= RouteTable.Count; n++)
        {
            if (Routes.Gps[n] is { } o && o.IsActive) return n;
        }

        return 0;
    }

    /// <summary>Whether the live way ahead of the truck runs along the fixed route; true when there is no way to compare.</summary>
    public bool Follows(LiveGuidance guidance, RoutePath? route)
    {
        if (route is null || !guidance.HasPath) return true;
        float end = MathF.Min(guidance.Length, guidance.Along + LookAhead);
        for (float s = guidance.Along; s <= end; s += Step)
        {
            var p = guidance.PointAt(s);
            if (route.DistanceTo(new Vector2(p.X, p.Z)) > Tolerance) return false;
        }

        return true;
    }

    private void Draw(int route, bool drawn)
    {
        Drawn = drawn;
        if (Routes?.Gps[route] is not { } o) return;
        foreach (var r in o.GetAllInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = drawn;
    }
}
