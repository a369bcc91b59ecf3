using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// Arrows painted on the lane ahead of the truck along the live guidance's way, each pointing the way to
/// drive where it lies. They stand at fixed distances along the way, so they stay put on the road as the
/// truck passes them and new ones appear ahead. The arrow objects are made once and moved.
/// </summary>
public sealed class LaneArrows : Component
{
    /// <summary>The arrow objects, each with its mesh pointing along +z; made by the scene.</summary>
    public readonly List<SceneObject> Arrows = new();

    public LiveGuidance? Guidance;

    /// <summary>Metres between arrows along the way.</summary>
    public float Spacing = 20f;

    /// <summary>No arrow nearer than this ahead of the truck: one under the cab helps no one.</summary>
    public float FirstAhead = 12f;

    /// <summary>How far ahead the arrows reach.</summary>
    public float Reach = 300f;

    /// <summary>Arrows stop this short of the target, where the bay's own markings take over.</summary>
    public float EndGap = 6f;

    /// <summary>Height above the road (over its markings and the fixed GPS line).</summary>
    public float Lift = 0.14f;

    /// <summary>Metres along the way of each arrow shown, nearest first (the rest are hidden).</summary>
    public IReadOnlyList<float> Placed => _placed;

    private readonly List<float> _placed = new();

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
            for (; s <= end && _placed.Count < Arrows.Count; s += Spacing) _placed.Add(s);
        }

        for (int i = 0; i < Arrows.Count; i++)
        {
            var arrow = Arrows[i];
            if (i >= _placed.Count)
            {
                if (arrow.Active) arrow.Active = false;
                continue;
            }

            float s = _placed[i];
            var dir = guidance!.DirectionAt(s);
            arrow.Transform.Position = guidance.PointAt(s) + new Vector3(0f, Lift, 0f);
            arrow.Transform.Rotation = MathUtil.FromEuler(0f, MathUtil.YawOf(dir), 0f);
            if (!arrow.Active) arrow.Active = true;
        }
    }
}
