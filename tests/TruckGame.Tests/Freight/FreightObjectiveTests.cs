/*
 * Checks where FreightObjective sends the player: to the nearest job board, then the picked
 * route's loading space, then its unloading space, and back to a board after delivery. Most checks
 * call Refresh after changing the world, so they need no frame in between; the test without a
 * truck steps a frame instead.
 */
using System.Numerics;
using TruckGame.Freight;

namespace TruckGame.Tests.Freight;

public class FreightObjectiveTests
{
    [Fact]
    public void Follows_a_whole_job_from_the_nearest_board_to_the_delivery_and_back()
    {
        var w = new FreightWorld();
        // Boards stand at x = 1000 times the city number, so Linz at 2000 is nearest: 100 away in
        // x and 50 in z, about 111.8 in all.
        w.Player.Transform.Position = new Vector3(2100f, 0f, 50f);
        w.Objective.Refresh();
        Assert.Equal((FreightStep.FindJob, 2), (w.Objective.Step, w.Objective.TargetCity));
        Assert.Equal("JobBoard_Linz", w.Objective.Target?.Name);
        Assert.Null(w.Objective.Route);
        Assert.Equal(new Vector2(100f, 50f).Length(), w.Objective.StraightDistance!.Value, 2);

        w.Pick("Wien", "Graz");
        w.Objective.Refresh();
        Assert.Equal((FreightStep.Load, 1, 2), (w.Objective.Step, w.Objective.TargetCity, w.Objective.Route?.Number));
        Assert.Equal("Load_Space_Wien", w.Objective.Target?.Name);

        w.EnterLoad("Wien");
        w.Objective.Refresh();
        // Target city 6 is Graz, while the route number stays 2 from picking to delivery.
        Assert.Equal((FreightStep.Deliver, 6, 2), (w.Objective.Step, w.Objective.TargetCity, w.Objective.Route?.Number));
        Assert.Equal("UnLoad_Space_Graz", w.Objective.Target?.Name);

        w.EnterUnload("Graz");
        w.Objective.Refresh();
        Assert.Equal(FreightStep.FindJob, w.Objective.Step);
        Assert.Null(w.Objective.Route);
    }

    [Fact]
    public void Traffic_in_a_bay_does_not_move_the_objective_on()
    {
        var w = new FreightWorld();
        w.Pick("Linz", "Salzburg");
        w.EnterLoad("Linz", w.Traffic);
        w.Objective.Refresh();
        Assert.Equal((FreightStep.Load, 2), (w.Objective.Step, w.Objective.TargetCity));
    }

    [Fact]
    public void Without_a_truck_the_first_board_is_the_target_and_no_distance_is_claimed()
    {
        var w = new FreightWorld();
        // With no truck to measure from, the target falls back to city 1 and the distance is null,
        // not zero.
        w.Player.Object.Active = false;
        w.Scene.Destroy(w.Player.Object);
        w.Game.Frames(1);
        Assert.Equal((FreightStep.FindJob, 1), (w.Objective.Step, w.Objective.TargetCity));
        Assert.Null(w.Objective.StraightDistance);
    }
}
