using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Freight;

/// <summary>
/// The status line of a city's job panel: while the running job is one this board gave, it says so and
/// what is left to do, so a driver back at the board knows the job is already under way; otherwise it
/// shows the panel's usual hint. Taking a job again still works as before.
/// </summary>
public sealed class JobPanelStatus : Component
{
    /// <summary>The board's city, 1..6.</summary>
    public int City;

    public Label? Line;
    public string Hint = "";
    public Color HintColor;
    public Color RunningColor;

    // Rewritten only when the job or its step changes, so an open panel allocates nothing per frame.
    private (int Route, FreightStep Step)? _shown;
    private bool _written;

    public static string RunningText(Route route, FreightStep step) =>
        "Job running from this board: to " + CityTable.Name(route.Destination) + ".\n" + (step == FreightStep.Deliver
            ? "Cargo aboard: deliver it to the UNLOADING bay in " + CityTable.Name(route.Destination) + "."
            : "Load it at this town's yellow LOADING bay.");

    // After the frame's triggers, so a panel opened by the board this frame is drawn with the right line.
    protected internal override void AfterFrame()
    {
        if (Line is null) return;
        var objective = FindComponent<FreightObjective>();
        (int Route, FreightStep Step)? running = objective is { Route: { } r, Step: not FreightStep.FindJob } && r.Origin == City
            ? (r.Number, objective.Step)
            : null;
        if (_written && running == _shown) return;
        _shown = running;
        _written = true;
        if (running is { } job)
        {
            Line.Text = RunningText(RouteTable.Get(job.Route)!, job.Step);
            Line.Color = RunningColor;
        }
        else
        {
            Line.Text = Hint;
            Line.Color = HintColor;
        }
    }
}
