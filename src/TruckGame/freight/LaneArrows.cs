using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// Arrows painted on the lane ahead of the truck along the live guidance's way, each pointing the way to
/// drive where it lies. They stand at fixed distances along the way, so they stay put on the road as the
/// truck passes them and new ones appear ahead. Where the way turns, a row of chevrons along the curve the cab's nose drives
/// takes the place of the arrows, bending the way of the turn from where steering begins to where it ends.
/// The arrow and chevron objects are made once and moved.
/// </summary>
public sealed class LaneArrows : Component
{
    /// <summary>The arrow objects, each with its mesh pointing along +z; made by the scene.</summary>
    public readonly List<SceneObject> Arrows = new();

    /// <summary>The chevron objects of the turns' curves, each with its mesh pointing along +z; made by the scene.</summary>
    public readonly List<SceneObject> Chevrons = new();

    public LiveGuidance? Guidance;

    /// <summary>Metres between chevrons along a turn's curve.</summary>
    public float ChevronSpacing = 2.5f;

    /// <summary>Metres between arrows along the way.</summary>
    public float Spacing = 20f;

    /// <summary>No arrow nearer than this ahead of the truck: one under the cab helps no one.</summary>
    public float FirstAhead = 12f;

    /// <summary>How far ahead the arrows reach.</summary>
    public float Reach = 300f;

    /// <summary>Arrows stop this short of the target, where the bay's own markings take over.</summary>
    public float EndGap = 6f;

    /// <summary>Metres of driving a chevron stays after the nose has passed it: the bend under the nose still shows.</summary>
    public float KeptPastNose = 2f;

    /// <summary>Height above the road (over its markings and the fixed GPS line).</summary>
    public float Lift = 0.14f;

    /// <summary>Metres along the way of each arrow shown, nearest first (the rest are hidden).</summary>
    public IReadOnlyList<float> Placed => _placed;

    /// <summary>The turns' chevrons shown, nearest first.</summary>
    public IReadOnlyList<TurnCurves.Chevron> PlacedChevrons => _placedChevrons;

    private readonly List<float> _placed = new();
    private readonly List<TurnCurves.Chevron> _placedChevrons = new();
    private List<TurnCurves.Chevron> _curves = new();
    private int _curvesOf = -1;
    private LiveGuidance? _curvesFor;
    private float _curvesNose;

    // After the frame's updates: the way and the truck's place on it are this frame's.
    protected internal override void AfterFrame() => Refresh();

    public void Refresh()
    {
        var guidance = Guidance ?? FindComponent<LiveGuidance>();
        _placed.Clear();
        if (guidance is { HasPath: true })
        {
            float end = MathF.Min(guidance.Along + Reach, guidance.Length - EndGap);
            float s = MathF.Ceiling((guidance.Along + FirstAhead) / Spacing) * Spacing;
            for (; s <= end && _placed.Count < Arrows.Count; s += Spacing)
            {
                if (!InCurve(guidance, s)) _placed.Add(s);
            }
        }

        PlaceChevrons(guidance);
        for (int i = 0; i < Arrows.Count; i++)
        {
            var arrow = Arrows[i];
            if (i >= _placed.Count)
            {
                if (arrow.Active) arrow.Active = false;
                continue;
            }

            float s = _placed[i];
            Put(arrow, guidance!.PointAt(s), MathUtil.YawOf(guidance.DirectionAt(s)));
        }

        for (int i = 0; i < Chevrons.Count; i++)
        {
            var chevron = Chevrons[i];
            if (i >= _placedChevrons.Count)
            {
                if (chevron.Active) chevron.Active = false;
                continue;
            }

            Put(chevron, _placedChevrons[i].At, _placedChevrons[i].Yaw);
        }
    }

    private void Put(SceneObject mark, Vector3 at, float yaw)
    {
        mark.Transform.Position = at + new Vector3(0f, Lift, 0f);
        mark.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        if (!mark.Active) mark.Active = true;
    }

    // An arrow pointing straight on where the truck must already be steering would say the opposite of the turn.
    private bool InCurve(LiveGuidance guidance, float s)
    {
        var turns = guidance.Turns;
        for (int i = 0; i < turns.Count; i++)
        {
            var turn = turns[i];
            if (s >= turn.CurveStart - Spacing * 0.5f && s <= turn.CurveEnd + Spacing * 0.25f) return true;
            if (turn.CurveStart > s + Spacing) break;
        }

        return false;
    }

    private void PlaceChevrons(LiveGuidance? guidance)
    {
        _placedChevrons.Clear();
        if (guidance is not { HasPath: true }) return;
        // The truck driven now, whose nose the curves are laid for (another model has its own).
        float nose = CabNose.Ahead(Scene.FindTagged(PlayerTag.Name));
        if (!ReferenceEquals(_curvesFor, guidance) || _curvesOf != guidance.Version || _curvesNose != nose)
        {
            // Laid once per planned way; each frame only picks the ones ahead.
            _curves = TurnCurves.Lay(guidance.Way, guidance.Turns, ChevronSpacing, nose);
            _curvesFor = guidance;
            _curvesOf = guidance.Version;
            _curvesNose = nose;
        }

        float from = guidance.Along - KeptPastNose, to = guidance.Along + Reach;
        foreach (var c in _curves)
        {
            if (_placedChevrons.Count >= Chevrons.Count || c.Along > to) break;
            if (c.Along >= from) _placedChevrons.Add(c);
        }
    }
}
