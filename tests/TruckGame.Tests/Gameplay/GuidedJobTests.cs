/*
 * Plays one whole job from an empty purse, with the guidance's own path as the only route the
 * driver gets. The test alternates two helpers: Step checks that the guidance target, objective
 * text, beacon and map line agree on the current bay, and Follow drives there until a scene object
 * shows the arrival. A frame must run between an arrival and the next Step, so that the displays
 * can move on to the new target.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// A first start driven by nothing but what the screen shows: the truck follows the live guidance's way to the
/// job board, the loading bay and the unloading bay, through physics and triggers, while the objective line,
/// the beacon and the map line keep up with each step.
/// </summary>
public class GuidedJobTests
{
    [Fact]
    public void Following_the_live_guidance_alone_a_first_start_takes_loads_and_delivers_a_job()
    {
        // Starting from 0 makes the final balance of 210 exactly the pay for this job.
        var game = GameplayFixture.Start(s => s.SetInt("Cash", 0));
        var scene = game.Scene;
        var guidance = scene.FindComponent<LiveGuidance>()!;
        var line = scene.Find("ObjectiveText")!.Get<Label>()!;
        var hint = scene.Find("Hint")!.Get<Label>()!;
        // The guidance needs frames to find its target and plan before the first Step reads them.
        game.Frames(2);

        Step(game, "JobBoard_Wien", BayPaint.JobBoard, "Find a job: the FREIGHT JOBS bay (orange crate on the map), ");
        Assert.Contains("FREIGHT JOBS", hint.Text);
        var panel = scene.Find("MissionPanel_Wien")!;
        Follow(game, guidance, () => panel.Active);
        Assert.True(panel.Active, "the guidance leads into Wien's job board");

        // Choosing the job by its button moves the target from the board to Wien's loading bay.
        game.Click(panel.FindChild("Load_Wien_Graz")!);
        game.Frames(1);
        Step(game, "Load_Space_Wien", BayPaint.Load, "Load in Wien: the yellow LOADING bay, ");
        Assert.Contains("LOADING bay in Wien", hint.Text);
        // This object turning active is the sign that the cargo has been loaded.
        var gps = scene.Find("GPS_Wien_Graz")!;
        Follow(game, guidance, () => gps.Active);
        Assert.True(gps.Active, "the guidance leads into Wien's loading bay");

        game.Frames(1);
        Step(game, "UnLoad_Space_Graz", BayPaint.Unload, "Deliver to Graz: ");
        Assert.EndsWith(", 210$", line.Text);
        Assert.Contains("UNLOADING bay in Graz", hint.Text);
        var delivered = scene.Find("FinishMissionPanel_Wien_Graz")!;
        // The plan count is taken after the way to Graz exists and compared on arrival: a truck
        // that keeps to the way must not cause a new plan.
        int plans = guidance.Plans;
        Follow(game, guidance, () => delivered.Active);
        Assert.True(delivered.Active, "the guidance leads into Graz's unloading bay");
        Assert.Equal(210, game.Settings.GetInt("Cash"));
        Assert.Equal(plans, guidance.Plans);

        // With the job delivered the cycle starts over, now from the board in Graz, the town the
        // truck is in.
        game.Frames(1);
        Step(game, "JobBoard_Graz", BayPaint.JobBoard, "Find a job: ");
        Assert.Empty(game.Engine.Errors);
    }

    // The objective line, the beacon and the map line all show the step whose bay is named.
    private static void Step(TestGame game, string bay, Color color, string says)
    {
        var scene = game.Scene;
        var guidance = scene.FindComponent<LiveGuidance>()!;
        var beacon = scene.FindComponent<TargetBeacon>()!;
        var line = scene.Find("ObjectiveText")!.Get<Label>()!;
        var target = scene.Find(bay)!;
        // The same object is required, not just an equal name, so the guidance really points at
        // the bay in this scene.
        Assert.Same(target, guidance.Target);
        Assert.StartsWith(says, line.Text);
        // The distance goes through the same formatter as the line, so the text must match the
        // distance left right now, rounding included.
        Assert.Contains(ObjectiveText.Distance(guidance.DistanceLeft!.Value), line.Text);
        Assert.True(beacon.Beam!.IsActive);
        // Compared over the ground only, since the beam's height may differ from the bay's.
        Assert.True(Polyline.Flat(beacon.Beam.Transform.Position - target.Transform.Position).Length() < 0.01f, "the beacon stands over " + bay);
        // The beacon's current alpha is put into the expected colour, so only the bay's paint is
        // being tested.
        Assert.Equal(color.WithAlpha(beacon.Alpha), beacon.Paint!.Color);
        var truck = GameplayFixture.Truck(game).Transform.Position;
        var map = scene.FindComponent<GuidanceMapLine>()!;
        // The first vertex lies on the edge of the drawn line, not its middle, so one line width
        // of distance is allowed.
        Assert.True(Polyline.Flat(map.Mesh.Positions[0] - truck).Length() < map.Width, "the map line starts at the truck");
    }

    private static void Follow(TestGame game, LiveGuidance guidance, Func<bool> until)
    {
        var driver = Drive.Take(game);
        driver.CruiseSpeedKmh = 80f;
        driver.StopAtEnd = true;
        // The path is read once, here, so call this only after the guidance has planned for the
        // target wanted.
        driver.SetPath(guidance.Path);
        // Reaching the goal is not reported back, so callers assert their condition again after
        // this returns.
        Drive.Follow(game, until);
    }
}
