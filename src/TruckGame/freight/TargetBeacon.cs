using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Freight;

/// <summary>
/// A tall column of light over the objective's bay, in that bay's colour, so the place to drive to can be
/// seen from far off and over the roofs. It widens with distance from the camera so that it keeps a few
/// pixels of width a kilometre away without standing like a wall in front of a truck close by.
/// </summary>
public sealed class TargetBeacon : Component
{
    public FreightObjective? Objective;

    /// <summary>The column (its mesh one unit wide at scale 1); stands at the target.</summary>
    public SceneObject? Beam;

    /// <summary>The column's own material, recoloured for each step.</summary>
    public Material? Paint;

    /// <summary>The beacon's colour for each step: the colour of that step's bay.</summary>
    public readonly Dictionary<FreightStep, Color> StepColors = new();

    /// <summary>Opacity of the column.</summary>
    public float Alpha = 0.88f;

    /// <summary>Up to this distance from the camera the column keeps its own width.</summary>
    public float NearMetres = 200f;

    /// <summary>Widest it gets, as a multiple of its own width.</summary>
    public float MaxWiden = 5f;

    /// <summary>Width factor the column stands at now (tests read it).</summary>
    public float Widen { get; private set; } = 1f;

    // After the frame's updates: the target and the camera have moved for this frame.
    protected internal override void AfterFrame() => Refresh();

    public void Refresh()
    {
        if (Beam is null) return;
        var objective = Objective ?? FindComponent<FreightObjective>();
        var target = objective?.Target;
        if (objective is null || target is null)
        {
            if (Beam.Active) Beam.Active = false;
            return;
        }

        var at = target.Transform.Position with { Y = 0f };
        Beam.Transform.Position = at;
        if (Paint is not null && objective.Stop is { } stop) Paint.Color = stop.Color.WithAlpha(Alpha);
        else if (Paint is not null && StepColors.TryGetValue(objective.Step, out var c)) Paint.Color = c.WithAlpha(Alpha);

        var eye = Scene.FindTagged(Tags.MainCamera)?.Transform.Position;
        float d = eye is Vector3 e ? Vector2.Distance(new Vector2(e.X, e.Z), new Vector2(at.X, at.Z)) : 0f;
        Widen = Math.Clamp(d / NearMetres, 1f, MaxWiden);
        Beam.Transform.LocalScale = new Vector3(Widen, 1f, Widen);
        if (!Beam.Active) Beam.Active = true;
    }
}
