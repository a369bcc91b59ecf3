/*
 * Exercises the on-screen guidance in the loaded road scene while cement and patient missions run.
 * Each test starts a scene in a chosen city, begins a mission through its controller and runs
 * frames so that the objective, its text line, the beacon and the live way can catch up. Stops are
 * then advanced by switching scene objects or calling the pick-up directly, so nothing has to be
 * driven. Two more tests check that refreshing the guidance allocates no memory and that leaving
 * the road mid-mission opens a question.
 */
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Ui;

namespace TruckGame.Tests.Missions;

/// <summary>The objective line, the live way and the beacon lead to each mission stop, as they do for freight.</summary>
public class MissionGuidanceTests
{
    [Fact]
    public void Each_mission_stop_takes_the_lead_with_its_words_and_colour_and_freight_comes_back_after()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var objective = m.Scene.FindComponent<FreightObjective>()!;
        var line = m.Find("ObjectiveText").Get<Label>()!;
        var beacon = m.Scene.FindComponent<TargetBeacon>()!;
        m.Game.Frames(2);
        Assert.Equal(FreightStep.FindJob, objective.Step);

        m.One<MissionController>().Choose(6);
        m.Game.Seconds(1.2f); // a new target is planned for no faster than once a second
        Assert.Equal(FreightStep.Mission, objective.Step);
        Assert.Same(m.Find("LoadSiloTrigger"), objective.Target);
        Assert.StartsWith("Load cement at the silo in Linz", line.Text);
        Assert.Same(m.Find("LoadSiloTrigger"), m.Scene.FindComponent<LiveGuidance>()!.Target);
        var silo = objective.Stop!.Color;
        // The beacon keeps an alpha of its own, so the expected colour is the stop's colour with
        // that alpha put in.
        Assert.Equal(silo.WithAlpha(beacon.Alpha), beacon.Paint!.Color);

        // Switching the two triggers by hand stands for a finished loading: the objective follows
        // whichever stop object is active.
        m.Find("LoadSiloTrigger").Active = false;
        m.Find("Unload6").Active = true;
        m.Game.Frames(3);
        Assert.Same(m.Find("Unload6"), objective.Target);
        Assert.StartsWith("Pour at the Tram depot site in Graz, ", line.Text);
        Assert.NotEqual(silo, objective.Stop!.Color);

        // With both stops inactive there is no mission target left, so the lead falls back to the
        // freight step.
        m.Find("Unload6").Active = false;
        m.Game.Frames(3);
        Assert.Equal(FreightStep.FindJob, objective.Step);
        Assert.StartsWith("Find a job", line.Text);
    }

    [Fact]
    public void The_patient_and_then_the_hospital_lead_while_a_patient_job_runs()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        var objective = m.Scene.FindComponent<FreightObjective>()!;
        var line = m.Find("ObjectiveText").Get<Label>()!;
        var jobs = m.One<Pickjob>();
        jobs.Take(9);
        m.Game.Frames(3);
        Assert.Same(jobs.Running!.FindChild("PickUp"), objective.Target);
        Assert.StartsWith("Pick up the patient: Urfahr, Linz, ", line.Text);
        jobs.Running!.FindChild("PickUp")!.Get<PickPatient>()!.PickPatientMission1();
        m.Game.Frames(3);
        Assert.Same(m.Find("DropPatient"), objective.Target);
        Assert.StartsWith("Take the patient to the hospital in Wien", line.Text);
    }

    [Fact]
    public void A_frame_of_guidance_to_a_mission_stop_allocates_nothing()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        m.One<Pickjob>().Take(2);
        m.Game.Frames(5);
        var scene = m.Scene;
        // The delegates are made here, before measuring, because creating them allocates.
        var parts = new Action[]
        {
            scene.FindComponent<FreightObjective>()!.Refresh, scene.FindComponent<LiveGuidance>()!.Refresh,
            scene.FindComponent<ObjectiveLine>()!.Refresh, scene.FindComponent<TargetBeacon>()!.Refresh,
        };
        // One unmeasured pass takes the cost of first calls out of the windows below.
        foreach (var p in parts) p();
        // The smallest of three windows counts, so a one-off allocation in one window does not
        // fail the test, while one made every frame shows in all three.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 100; frame++)
            {
                foreach (var p in parts) p();
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    [Fact]
    public void Leaving_the_road_with_a_mission_under_way_is_asked_first()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        m.One<MissionController>().Choose(2);
        m.Game.Frames(2);
        m.Game.Click(m.Find("BackMainMenu"));
        m.Game.Frames(1);
        var panel = m.Find("LeaveRoadPanel");
        Assert.True(panel.Active);
        // The road is scene 1, so an unchanged number shows that the click only opened the panel.
        Assert.Equal(1, m.Game.Engine.LoadedSceneNumber);
        Assert.Contains("mission", panel.FindChild("Message")!.Get<Label>()!.Text, StringComparison.Ordinal);
    }
}
