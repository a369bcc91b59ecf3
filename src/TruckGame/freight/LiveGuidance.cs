using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Freight;

/// <summary>
/// The way by road from the truck to the objective's bay, and how much of it is left. A plan is made when
/// the target changes or the truck has strayed off the way, never every frame: in between, the truck is only
/// projected onto the path it has. The arrows on the road, the map line and the objective line read it.
/// </summary>
public sealed class LiveGuidance : Component
{
    /// <summary>
    /// The lane path from a point to a target along the roads, starting at the point; empty when no way exists.
    /// The scene gives the road network's.
    /// </summary>
    public Func<Vector3, Vector3, Vector3, IReadOnlyList<Vector3>>? FindPath;

    /// <summary>The objective whose target is guided to; the scene's when not set.</summary>
    public FreightObjective? Objective;

    /// <summary>Further than this from the path, the truck has left it and the way is planned again.</summary>
    public float OffPathMetres = 25f;

    /// <summary>
    /// A first leg shorter than this is the truck stepping across onto its lane: the swing at its end is no turn to
    /// tell of. A longer one (from a field, a car park) is driven, and its turn onto the road is told.
    /// </summary>
    public float OntoLaneMetres = 15f;

    /// <summary>A truck that stays off the roads is not re-planned more often than this (seconds of real time).</summary>
    public float MinSecondsBetweenPlans = 1f;

    /// <summary>
    /// Facing within this of the way after a turn's corner, the truck is through the turn: a rounded bend's curve
    /// reaches on past where the truck has already straightened, and the next turn is what matters now. At speed
    /// the truck turns on a little after the key is let go, so it is through that much sooner (<see cref="HeldKeyTurn.Unwind"/>).
    /// </summary>
    public float LinedUpDegrees = 3f;

    /// <summary>
    /// The time a driver takes to read the hint and press or let go of the key, seconds: "now" comes that much before
    /// the truck reaches where steering must begin, and a turn is through that much before the truck lines up.
    /// </summary>
    public float ReactSeconds = 0.6f;

    /// <summary>
    /// A truck still turning counts as through this far past its curve's end: its middle swings in sideways while it
    /// turns about its rear axles, so it reaches the end of the curve before it faces along the road after it.
    /// </summary>
    public float PastCurveMetres = 12f;

    /// <summary>Further than this from the way's line the truck is off its way, whichever way it faces (past the far lane).</summary>
    public float LeftWayMetres = 6f;

    /// <summary>Out of its lane by this much and facing away by <see cref="FacingAwayDegrees"/>, it is off its way too (up on the pavement).</summary>
    public float OutOfLaneMetres = 2f;

    public float FacingAwayDegrees = 60f;

    /// <summary>Facing further round than this from the way, even on it, the truck is not going its way.</summary>
    public float WrongWayDegrees = 120f;

    /// <summary>Through a turn, facing this much outside the swing from the road before to the road after is off the way.</summary>
    public float TurnSlackDegrees = 40f;

    /// <summary>The way's direction is read this far ahead of the truck, past the step across onto its lane.</summary>
    public float HeadingAhead = 6f;

    /// <summary>
    /// Turned on past the road after a turn by this much (held the key too long), the truck is through it: telling it
    /// to keep turning would only swing it further round.
    /// </summary>
    public float OverturnDegrees = 6f;

    /// <summary>How far ahead a drift off the way's line is foreseen: this far, or two seconds' drive at speed.</summary>
    public float AimAheadMetres = 10f;

    /// <summary>Heading further off the way than this, the truck is not drifting but facing elsewhere.</summary>
    public float MaxDriftDegrees = 45f;

    private static readonly Vector3[] NoPoints = Array.Empty<Vector3>();
    private IReadOnlyList<Vector3> _points = NoPoints;
    private RoutePath _path = new(NoPoints);
    private List<PathTurn> _turns = new();
    private SceneObject? _target;
    private Vector3 _targetAt;
    private float _sincePlan;
    private bool _retargeted;
    private int _segment;
    private bool _planAgain;
    private int _passed;
    private Vector3 _heading = Vector3.UnitZ;
    private Vector3 _truckAt;

    /// <summary>The way, from where the truck stood when it was planned to the target; empty without one.</summary>
    public IReadOnlyList<Vector3> Path => _points;

    /// <summary>The bay the way leads to.</summary>
    public SceneObject? Target => _target;

    /// <summary>Bumped whenever <see cref="Path"/> is replaced, so its drawings know to follow.</summary>
    public int Version { get; private set; }

    /// <summary>How many plans were made: one per target, plus one each time the truck left the way.</summary>
    public int Plans { get; private set; }

    /// <summary>Metres along <see cref="Path"/> to the point nearest the truck.</summary>
    public float Along { get; private set; }

    /// <summary>
    /// Metres still to drive, or null without a way: what is left of the way, plus how far the truck stands off it,
    /// so a truck parked on the grass beside the bay's end is not told it has arrived.
    /// </summary>
    public float? DistanceLeft => _path.Count >= 2 ? MathF.Max(0f, _path.Length - Along) + OffWay : null;

    /// <summary>The truck's road speed when last followed, km/h: where steering must begin depends on it.</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>How far the truck stands from the way, in metres (0 while it drives on it).</summary>
    public float OffWay { get; private set; }

    public float Length => _path.Length;

    /// <summary>
    /// The distance every readout gives for the objective: by road while the way leads to its target, in a
    /// straight line otherwise (no way, or for the frame after the step moves on and the way still leads to the last bay).
    /// </summary>
    public static float? DistanceFor(FreightObjective objective, LiveGuidance? guidance) =>
        (guidance is not null && ReferenceEquals(guidance.Target, objective.Target) ? guidance.DistanceLeft : null)
        ?? objective.StraightDistance;

    public bool HasPath => _path.Count >= 2;

    /// <summary>The way as a path to measure along (flat: x and z).</summary>
    public RoutePath Way => _path;

    /// <summary>Where the way turns, in order along it; found once per plan.</summary>
    public IReadOnlyList<PathTurn> Turns => _turns;

    /// <summary>
    /// The first turn the truck is not yet through (out of its curve, or lined up with the way after it), or null
    /// with none left. Once through, a turn stays behind until the way is planned again.
    /// </summary>
    public PathTurn? NextTurn => _passed < _turns.Count ? _turns[_passed] : null;

    /// <summary>
    /// The truck drives its way: near the way's line and facing along it. Off it (up on the pavement facing a house,
    /// turned round) the distances to the turns ahead do not hold.
    /// </summary>
    public bool OnWay
    {
        get
        {
            if (!HasPath || OffWay > LeftWayMetres) return false;
            if (NextTurn is PathTurn turn && Along >= turn.Start - HeadingAhead && Along <= turn.CurveEnd + PastCurveMetres)
            {
                // Coming up to a turn and through it the truck runs straight on past where the road's own bend begins,
                // then turns tighter than it: it is on its way while it faces anywhere from the road before round to
                // the road after.
                float before = FacingFrom(DirectionAt(turn.Start - 1f)), after = FacingFrom(DirectionAt(turn.End + 1f));
                return before + after <= MathF.Abs(turn.Angle) + TurnSlackDegrees;
            }

            float facing = FacingFrom(DirectionAt(Along + HeadingAhead));
            return facing <= WrongWayDegrees && (facing <= FacingAwayDegrees || OffWay <= OutOfLaneMetres);
        }
    }

    /// <summary>The point of the way at a distance along it (on the ground).</summary>
    public Vector3 PointAt(float s)
    {
        var p = _path.PointAt(s);
        return new Vector3(p.X, 0f, p.Y);
    }

    /// <summary>The direction of travel at a distance along the way (flat, unit length).</summary>
    public Vector3 DirectionAt(float s)
    {
        const float half = 1.5f;
        float a = MathF.Max(0f, MathF.Min(s - half, _path.Length - 2f * half));
        var d = _path.PointAt(a + 2f * half) - _path.PointAt(a);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(d.X, 0f, d.Y)) : Vector3.UnitZ;
    }

    protected internal override void OnFrame() => Refresh();

    /// <summary>
    /// The truck was put somewhere by the game (back on the road, turned round): the next refresh plans the way
    /// from its new place and heading, even though it may still stand on the old way.
    /// </summary>
    public void PlanAgain() => _planAgain = true;

    /// <summary>Follows the truck and the target now (the scene calls it each frame; tests call it too).</summary>
    public void Refresh()
    {
        _sincePlan += Time.RealFrameTime;
        var objective = Objective ?? FindComponent<FreightObjective>();
        var target = objective?.Target;
        var truck = Scene.FindTagged(PlayerTag.Name);
        if (target is null || truck is null || FindPath is null)
        {
            if (_points.Count > 0) Replace(NoPoints, Vector3.Zero);
            _target = null;
            return;
        }

        SpeedKmh = truck.Get<TruckController>()?.SpeedKmh ?? 0f;
        var at = truck.Transform.Position;
        _truckAt = at;
        var forward = truck.Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-6f) _heading = Vector3.Normalize(forward);
        var goal = target.Transform.Position;
        bool newTarget = !ReferenceEquals(target, _target) || Vector3.DistanceSquared(goal, _targetAt) > 1f;
        // Put somewhere by the game: planned from there at once, whatever else changed.
        if (_planAgain)
        {
            _planAgain = false;
            Plan(at, truck.Transform.Forward, target, goal);
            _retargeted = newTarget;
            return;
        }

        if (newTarget)
        {
            // Planned for at once, unless targets flip back and forth (a truck halfway between two job
            // boards): then no faster than for a truck that strays.
            if (_retargeted && _sincePlan < MinSecondsBetweenPlans)
            {
                Follow(at);
                return;
            }

            Plan(at, truck.Transform.Forward, target, goal);
            _retargeted = true;
            return;
        }

        float off = Follow(at);
        bool strayed = !HasPath || off > OffPathMetres;
        if (!strayed || _sincePlan < MinSecondsBetweenPlans) return;
        Plan(at, truck.Transform.Forward, target, goal);
        _retargeted = false;
    }

    private void Plan(Vector3 start, Vector3 heading, SceneObject target, Vector3 goal)
    {
        _target = target;
        _targetAt = goal;
        Plans++;
        Replace(FindPath!(start with { Y = 0f }, goal with { Y = 0f }, heading), start);
    }

    private void Replace(IReadOnlyList<Vector3> points, Vector3 truck)
    {
        _points = points;
        _path = new RoutePath(points);
        _turns = FindTurns(points);
        _segment = 0;
        _passed = 0;
        _sincePlan = 0f;
        Version++;
        Along = 0f;
        OffWay = 0f;
        if (HasPath) Follow(truck);
    }

    // A short first leg is the truck stepping across onto its lane: the turns are found on the lane from its end, so
    // the kink of that step neither counts as a turn nor swallows a bend of the road just after it (a bay's loop).
    private List<PathTurn> FindTurns(IReadOnlyList<Vector3> points)
    {
        float leg = points.Count >= 2 ? Vector2.Distance(new Vector2(points[0].X, points[0].Z), new Vector2(points[1].X, points[1].Z)) : 0f;
        if (leg >= OntoLaneMetres || points.Count < 3) return TurnFinder.Find(_path);
        var lane = new Vector3[points.Count - 1];
        for (int i = 1; i < points.Count; i++) lane[i - 1] = points[i];
        var turns = TurnFinder.Find(new RoutePath(lane));
        for (int i = 0; i < turns.Count; i++)
        {
            var t = turns[i];
            turns[i] = t with { Start = t.Start + leg, End = t.End + leg, CurveStart = t.CurveStart + leg, CurveEnd = t.CurveEnd + leg };
        }

        return turns;
    }

    // Projects the truck onto the way near where it last was, so a way that doubles back is not cut short.
    private float Follow(Vector3 truck)
    {
        if (!HasPath) return float.PositiveInfinity;
        int seg = Math.Max(0, _segment - 4);
        Along = _path.Project(new Vector2(truck.X, truck.Z), ref seg, out float off, window: 64);
        _segment = seg;
        OffWay = off;
        while (_passed < _turns.Count && (Through(_turns[_passed]) || CutAcross(Along, _passed + 1 < _turns.Count ? _turns[_passed + 1] : null))) _passed++;
        return off;
    }

    private bool Through(PathTurn turn) =>
        Along >= turn.CurveEnd + PastCurveMetres ||
        (Along >= turn.CurveStart && FacingFrom(DirectionAt(MathF.Min(_path.Length, turn.CurveEnd + 1f))) <= LinedUpDegrees + HeldKeyTurn.Unwind(SpeedKmh) + ReactSeconds * TurningRate()) ||
        // Held on past the road after it, even cutting the corner short of the curve: it is through.
        (Along >= turn.Start - PastCurveMetres && TurnedPast(turn));

    // A jog taken as one swing: the truck is into the next turn's bend already.
    private static bool CutAcross(float along, PathTurn? next) => next is PathTurn after && along >= after.Start;

    // Swung more than half way round and on past the road after the turn.
    private bool TurnedPast(PathTurn turn)
    {
        float sign = MathF.Sign(turn.Angle), yaw = MathUtil.YawOf(_heading);
        float round = MathUtil.DeltaAngle(MathUtil.YawOf(DirectionAt(turn.Start - 1f)), yaw) * sign;
        float past = MathUtil.DeltaAngle(MathUtil.YawOf(DirectionAt(MathF.Min(_path.Length, turn.End + 1f))), yaw) * sign;
        return round >= MathF.Abs(turn.Angle) * 0.5f && past >= OverturnDegrees;
    }

    /// <summary>How far ahead <see cref="Drift"/> looks: <see cref="AimAheadMetres"/> or two seconds' drive.</summary>
    public float DriftRunMetres => MathF.Max(AimAheadMetres, SpeedKmh / 3.6f * 2f);

    /// <summary>
    /// How far the truck stands beside its way's line (metres, positive to its left) now, and would after running
    /// straight on for <see cref="AimAheadMetres"/> or two seconds' drive; null without a way or heading further off
    /// it than a drift (a truck facing a turn's new road is turning, not drifting).
    /// </summary>
    public (float Now, float Ahead)? Drift()
    {
        if (!HasPath) return null;
        var dir = DirectionAt(Along + HeadingAhead);
        float off = MathUtil.DeltaAngle(MathUtil.YawOf(dir), MathUtil.YawOf(_heading));
        if (MathF.Abs(off) > MaxDriftDegrees) return null;
        var rel = _truckAt - PointAt(Along);
        float now = rel.X * dir.Z - rel.Z * dir.X;
        return (now, now + MathF.Sin(off * MathUtil.Deg2Rad) * DriftRunMetres);
    }

    // Degrees a second the truck turns with the key held at its speed.
    private float TurningRate() => SpeedKmh / 3.6f / HeldKeyTurn.At(SpeedKmh).Radius * (180f / MathF.PI);

    // Degrees between the truck's heading and a direction, 0 to 180.
    private float FacingFrom(Vector3 direction) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(_heading, direction), -1f, 1f)) * (180f / MathF.PI);
}
