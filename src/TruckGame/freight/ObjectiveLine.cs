using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Freight;

/// <summary>
/// Keeps the HUD's objective line and the help's last line on the freight loop's current step, with the
/// distance still to drive: by road while the live guidance has a way, in a straight line otherwise.
/// While no job runs, a second, dimmer line names the other work to be had, and the strip grows to hold it.
/// A text is written only when what it says changes.
/// </summary>
public sealed class ObjectiveLine : Component
{
    public Label? Line;

    /// <summary>The help panel's closing hint.</summary>
    public Label? HelpHint;

    /// <summary>A swatch beside the line in the colour of the bay to find.</summary>
    public Image? Swatch;

    /// <summary>The swatch's colour for each step: the colour of that step's bay.</summary>
    public readonly Dictionary<FreightStep, Color> StepColors = new();

    /// <summary>The dimmer second line, shown only while no freight job, mission or patient job runs.</summary>
    public Label? Also;

    /// <summary>What the second line says: where the missions are to be had.</summary>
    public string AlsoText = "";

    /// <summary>The strip behind the lines, one line high or two.</summary>
    public UiRect? Strip;

    public float OneLineHeight = 48f;
    public float TwoLineHeight = 74f;

    public FreightObjective? Objective;

    public LiveGuidance? Guidance;

    private (FreightStep Step, int City, int Route, int Metres, string? Stop)? _shown;
    private (FreightStep Step, int City, string? Stop)? _hinted;
    private bool? _also;

    /// <summary>Whether the second line shows now.</summary>
    public bool ShowsAlso => _also == true;

    // After the frame's updates, so the step and the way are this frame's.
    protected internal override void AfterFrame() => Refresh();

    public void Refresh()
    {
        var objective = Objective ?? FindComponent<FreightObjective>();
        if (objective is null) return;
        float? metres = LiveGuidance.DistanceFor(objective, Guidance ?? FindComponent<LiveGuidance>());
        var stop = objective.Stop;
        var key = (objective.Step, objective.TargetCity, objective.Route?.Number ?? 0, metres is float m ? ObjectiveText.Bucket(m) : -1, stop?.Caption);
        if (_shown != key)
        {
            _shown = key;
            if (Line is not null)
            {
                Line.Text = stop is null
                    ? ObjectiveText.Line(objective.Step, objective.TargetCity, objective.Route, metres)
                    : stop.Caption + (stop.ShowsDistance && metres is float d ? ", " + ObjectiveText.Distance(d) : "");
            }

            if (Swatch is not null && stop is not null) Swatch.Color = stop.Color;
            else if (Swatch is not null && StepColors.TryGetValue(objective.Step, out var c)) Swatch.Color = c;
        }

        bool also = objective.Step == FreightStep.FindJob && AlsoText.Length > 0;
        if (_also != also)
        {
            _also = also;
            if (Also is not null)
            {
                Also.Text = AlsoText;
                Also.Object.Active = also;
            }

            if (Strip is not null) Strip.Size = Strip.Size with { Y = also ? TwoLineHeight : OneLineHeight };
        }

        if (_hinted != (objective.Step, objective.TargetCity, stop?.Hint))
        {
            _hinted = (objective.Step, objective.TargetCity, stop?.Hint);
            if (HelpHint is not null) HelpHint.Text = stop?.Hint ?? ObjectiveText.Hint(objective.Step, objective.TargetCity);
        }
    }
}
