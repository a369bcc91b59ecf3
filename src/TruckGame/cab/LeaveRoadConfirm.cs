using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// Asks before the road is left with a job running: the bays of a job are not shown again after the
/// road reloads, so leaving gives the job up. With no job it leaves at once.
/// </summary>
public sealed class LeaveRoadConfirm : Component
{
    public SceneObject? Panel;

    public Label? Message;

    /// <summary>What Escape and the MENU control call.</summary>
    public void Request()
    {
        var objective = FindComponent<FreightObjective>();
        // A mission's stops are not shown again after the road reloads either.
        if (Panel is not null && objective is { Step: FreightStep.Mission })
        {
            Message?.Text = "A mission is under way. Leaving gives it up.";
            Panel.Active = true;
            return;
        }

        if (Panel is null || objective is null || objective.Step == FreightStep.FindJob || objective.Route is not Route route)
        {
            Leave();
            return;
        }

        Message?.Text = objective.Step == FreightStep.Load
            ? $"Your job to {CityTable.Name(route.Destination)} is not loaded yet. Leaving gives it up."
            : $"Your cargo for {CityTable.Name(route.Destination)} is aboard. Leaving gives the job up.";
        Panel.Active = true;
    }

    public void Leave()
    {
        Panel?.Active = false;
        FindComponent<DrivingOptions>()?.BackMainMenu();
    }

    public void Stay() => Panel?.Active = false;
}
