/*
 * Checks the rules around patient jobs without driving: jobs are taken by direct calls, the truck
 * is set down where it is needed, and buttons are clicked or keys tapped. After each action a few
 * frames run so that triggers, labels and the truck's body can follow before anything is asserted.
 * The tests cover how cement missions and patient jobs affect each other, what finishing does with
 * several jobs or none, missing scene pieces, the siren, the body shown, and rebinding of the
 * mission keys.
 */
using TruckGame.Cab;
using TruckGame.Missions;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;

namespace TruckGame.Tests.Missions;

/// <summary>The patient jobs' rules in the real road scene: the shared mission key, the set pieces, the drop and the siren.</summary>
public class PatientRulesTests
{
    /// <summary>
    /// Takes the job first, so that its set piece exists, then stands the truck at the patient's
    /// spot facing along the road. Put runs two frames, which lets the trigger notice the truck, so
    /// the pick-up button is already active on return.
    /// </summary>
    private static MissionGame AtPatient(int job)
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        m.One<Pickjob>().Take(job);
        var (spot, along) = HospitalWiring.Spot(WorldMap.Shared, PatientTable.Get(job)!);
        m.Put(spot, along);
        return m;
    }

    /// <summary>
    /// Patient job 3 is running in both cases. Choosing cement mission 7 still lets the pick-up
    /// work although 7 is not 3, while 12 blocks it, so the check is not a plain match with the
    /// job's number.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(7, true)]
    public void A_cement_mission_chosen_after_the_job_decides_whether_the_pick_up_works(int cement, bool picks)
    {
        var m = AtPatient(3);
        var button = m.Find("PickPatientBut");
        Assert.True(button.Active);
        m.One<MissionController>().Choose(cement);
        m.Game.Click(button);
        Assert.True(m.Find("GoToHospitalText").Active, "the hint shows either way");
        Assert.Equal(picks, m.Find("DropPatient").Active);
        // A refused pick-up leaves the button and the patient's figure in place; a successful one
        // removes both.
        Assert.Equal(!picks, button.Active);
        Assert.Equal(!picks, m.One<Pickjob>().Running!.FindChild("PatientFigure")!.Active);
        // Just over three seconds is enough for the hint to have hidden itself.
        m.Game.Seconds(3.1f);
        Assert.False(m.Find("GoToHospitalText").Active);
    }

    [Fact]
    public void A_second_job_leaves_the_first_copy_in_the_world_and_the_drop_removes_only_the_second()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        var jobs = m.One<Pickjob>();
        jobs.Take(2);
        var first = jobs.Running!;
        jobs.Take(5);
        var second = jobs.Running!;
        Assert.NotSame(first, second);
        Assert.Equal(5, m.Setting("mission"));
        // Finishing acts on Running alone, and the second Take has replaced the first piece there,
        // so nothing removes the first copy.
        jobs.FinishMission1();
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.True(m.Find("HospitalPick").Active);
    }

    [Fact]
    public void The_drop_with_no_job_running_still_opens_the_hospital_job_point()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        var pick = m.Find("HospitalPick");
        var drop = m.Find("DropPatient");
        // The state of a job in its last leg is set by hand, with Running still null, so finishing
        // must cope without a piece to destroy.
        pick.Active = false;
        drop.Active = true;
        m.One<Pickjob>().FinishMission1();
        Assert.True(pick.Active);
        Assert.False(drop.Active);
        Assert.Empty(m.Game.Engine.Errors);
    }

    [Fact]
    public void A_set_piece_missing_its_figure_still_takes_the_patient_aboard()
    {
        var m = AtPatient(4);
        var piece = m.One<Pickjob>().Running!;
        // The figure and the map icon are what the pick-up would hide. With both destroyed, it
        // must still open the drop and switch off its own trigger without logging an error.
        m.Scene.Destroy(piece.FindChild("PatientFigure")!);
        m.Scene.Destroy(piece.FindChild("PatientMapIcon")!);
        m.Game.Frames(1);
        m.Game.Click(m.Find("PickPatientBut"));
        Assert.True(m.Find("DropPatient").Active);
        Assert.False(piece.FindChild("PickUp")!.Active);
        Assert.Empty(m.Game.Engine.Errors);
    }

    [Fact]
    public void The_pick_up_button_shows_only_while_the_truck_stands_at_the_patient()
    {
        var m = AtPatient(6);
        var button = m.Find("PickPatientBut");
        Assert.True(button.Active);
        // The truck moves 60 m away, and the frames run inside Put let the trigger see it leave.
        m.Put(m.Truck.Transform.Position + new System.Numerics.Vector3(0, 0, 60), System.Numerics.Vector3.UnitZ);
        Assert.False(button.Active);
    }

    [Fact]
    public void The_siren_buttons_swap_sound_the_siren_and_flash_the_blue_lights()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        m.One<Pickjob>().Take(1);
        m.Game.Frames(2);
        Assert.True(m.Find("SirenButtons").Active, "the siren's buttons come with the patient box");
        var on = m.Find("SirenOnButton");
        var off = m.Find("SirenOffButton");
        var siren = m.Scene.FindComponent<Siren>()!;
        var lights = m.Scene.FindComponent<SirenLights>()!;
        m.Game.Click(on);
        Assert.True(siren.On && siren.Sound!.IsPlaying);
        Assert.False(on.Active);
        Assert.True(off.Active);
        // Thirty frames are sampled, one at a time. Comparing sets demands that both phases turn
        // up and that no other value, such as the -1 of lights that are off, appears in between.
        var phases = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            m.Game.Frames(1);
            phases.Add(lights.Phase);
        }

        Assert.Equal(new HashSet<int> { 0, 1 }, phases);
        m.Game.Click(off);
        Assert.False(siren.On || siren.Sound!.IsPlaying);
        Assert.True(on.Active);
        Assert.False(off.Active);
        Assert.Equal(-1, lights.Phase);
    }

    [Fact]
    public void Each_kind_of_job_gives_the_truck_its_body_and_buttons()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        var body = m.One<TruckBody>();
        Assert.Equal(BodyShown.Box, body.Shown);
        // The three kinds of job follow each other in one scene, cement, then patient, then
        // freight, so each step also proves that the previous body and its buttons are taken away.
        m.One<MissionController>().Choose(2);
        m.Game.Frames(2);
        Assert.True(body.Mixer!.Active && !body.Box!.Active && !body.Ambulance!.Active);
        Assert.True(m.Find("DrumButtons").Active);
        Assert.NotNull(m.Scene.FindComponent<Rotate>());
        m.One<Pickjob>().Take(2);
        m.Game.Frames(2);
        Assert.Equal(BodyShown.Ambulance, body.Shown);
        Assert.False(m.Find("DrumButtons").Active);
        m.Scene.FindComponent<TruckGame.Freight.LoadTheCargo>()!.Load_Wien_Linz();
        m.Game.Frames(2);
        Assert.Equal(BodyShown.Box, body.Shown);
        Assert.False(m.Find("SirenButtons").Active);
    }

    [Fact]
    public void The_mission_keys_press_the_buttons_that_show()
    {
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        m.One<Pickjob>().Take(1);
        m.Game.Frames(2);
        var siren = m.Scene.FindComponent<Siren>()!;
        // A tap is only queued on the input, so a frame has to run before its effect can be read.
        void Tap(Key key)
        {
            m.Game.Engine.Input.Tap(key);
            m.Game.Frames(1);
        }

        Tap(Key.N);
        Assert.True(siren.On);
        // The same key turns the siren off again, because by now the off button is the one
        // showing.
        Tap(Key.N);
        Assert.False(siren.On);

        m.One<MissionController>().Choose(1);
        m.Game.Frames(2);
        m.One<ActivateButMixer>().SetMissionON();
        var drum = m.Scene.FindComponent<Rotate>()!;
        Tap(Key.Y);
        Assert.Equal(Rotate.Slower, drum.rotationspeed);
        Tap(Key.Y);
        Assert.Equal(Rotate.Faster, drum.rotationspeed);

        // Bound to another key, the button says so and the old key does nothing.
        var drumKeys = m.Scene.FindComponents<HudKeys>().SelectMany(h => h.Actions).First(a => a.Keys.Does == "Mixer drum slower / faster").Keys;
        // Rebinds slot 0 of the drum action from Y to V. The result carries a message, which is
        // passed to the assertion so that a refusal explains itself.
        var bound = m.Game.Engine.Input.Bindings.Bind(drumKeys, 0, Key.V, ControlList.Actions(m.Scene));
        Assert.True(bound.Bound, bound.Message);
        m.Game.Frames(2);
        Assert.Equal("DRUM SLOWER (V)", m.Find("MixerSlowerButton").GetInChildren<Label>()!.Text);
        Tap(Key.Y);
        // The drum was left at Faster, so an unchanged speed proves Y is dead; V then brings it to
        // Slower.
        Assert.Equal(Rotate.Faster, drum.rotationspeed);
        Tap(Key.V);
        Assert.Equal(Rotate.Slower, drum.rotationspeed);

        // With the pad in hand the button names the pad's button, and that button steps the drum too.
        Tap(Key.PadB);
        Assert.Equal(Rotate.Faster, drum.rotationspeed);
        // One more frame lets the label change from the keyboard's name to the pad's before it is
        // read.
        m.Game.Frames(1);
        Assert.Equal("DRUM SLOWER (B)", m.Find("MixerSlowerButton").GetInChildren<Label>()!.Text);
    }
}
