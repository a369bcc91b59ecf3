/*
 * Sets up single moments of a cement mission in the road scene and checks what the silo, finish
 * panels, base gate and advert bonus do there. Most tests skip the driving: they put the truck
 * straight into a trigger, or switch a panel on by hand, and then let game time run. Loaded and
 * LoadAtSilo bring a mission to the point where its cement is aboard. Many checks come in pairs
 * just before and just after a delay, so the waits add up and their order matters.
 */
using System.Numerics;
using TruckGame.Ads;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Missions;
using TruckGame.Scenes.Ui;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Missions;

/// <summary>The cement missions' rules in the real road scene: the silo, the shared mission key, the way home and the bonus.</summary>
public class CementRulesTests
{
    /// <summary>
    /// The before step runs between choosing the mission and loading, which lets a test change the
    /// choice while the silo still waits.
    /// </summary>
    private static MissionGame Loaded(int mission, Action<MissionGame>? before = null)
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        m.One<MissionController>().Choose(mission);
        before?.Invoke(m);
        LoadAtSilo(m);
        return m;
    }

    private static void LoadAtSilo(MissionGame m)
    {
        var silo = m.Find("LoadSiloTrigger").Transform;
        m.Put(m.UnderSilo(), silo.Forward);
        // A free truck alone would not prove that loading is over, as it is also free before the
        // silo catches it; the silo switched off as well marks the end.
        m.RunUntil(() => !m.Body.IsKinematic && !m.Find("LoadSiloTrigger").Active, 20f);
    }

    /// <summary>
    /// Tried in both orders, so that neither the higher number nor the first choice can win by
    /// chance.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 9)]
    [InlineData(9, 5, 5)]
    public void The_mission_chosen_last_is_the_one_loading_opens(int first, int then, int opened)
    {
        var m = Loaded(first, g => g.One<MissionController>().Choose(then));
        // Goes through every mission, so a zone or road map left open by the earlier choice fails
        // the test too.
        for (int n = 1; n <= MissionTable.Count; n++)
        {
            Assert.Equal(n == opened, m.Find("Unload" + n).Active);
            Assert.Equal(n == opened, m.Find("RaodMap_Mission" + n).Active);
        }
    }

    [Fact]
    public void A_patient_job_taken_after_the_mission_decides_what_loading_opens()
    {
        // The two families share the key: whatever the truck carries, loading reads the job taken last.
        var m = Loaded(12, g =>
        {
            g.One<Pickjob>().Take(3);
            // The silo holds only a truck showing the mixer body, so it is shown here to let
            // loading run after the patient job.
            g.One<TruckBody>().Show(BodyShown.Mixer);
        });
        Assert.Equal(3, m.Setting("mission"));
        Assert.True(m.Find("Unload3").Active);
        Assert.False(m.Find("Unload12").Active);
    }

    [Fact]
    public void Loading_holds_the_truck_13_seconds_turns_the_drum_and_two_loads_add_1600()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        float start = m.Body.Mass;
        m.One<MissionController>().Choose(1);
        var drum = m.Scene.FindComponent<Rotate>()!;
        var silo = m.Find("LoadSiloTrigger");
        m.Put(m.UnderSilo(), silo.Transform.Forward);
        Assert.True(m.Body.IsKinematic);
        Assert.True(m.Find("CementParticles").Active);
        // Seconds from the start of the hold until the drum turns: about 4 of the 13, which is why
        // the truck must still be held on the next line.
        float turned = m.RunUntil(() => drum.canrotate, 20f);
        Assert.InRange(turned, 3.9f, 4.1f);
        Assert.True(m.Body.IsKinematic);
        m.RunUntil(() => !m.Body.IsKinematic, 20f);
        Assert.Equal(start + 800f, m.Body.Mass);
        Assert.True(m.Find("MixerSlowerButton").Active);
        Assert.False(silo.Active || m.Find("LoadRed").Active || m.Find("CementParticles").Active);

        m.One<MissionController>().Choose(2);
        Assert.True(silo.Active && m.Find("LoadRed").Active, "each mission opens the silo again");
        LoadAtSilo(m);
        // The second load comes on top of the first, 800 + 800, as nothing was poured in between.
        Assert.Equal(start + 1600f, m.Body.Mass);
    }

    /// <summary>
    /// With tut at 0 the panel shows and tut becomes 1; with tut already at 1 it stays hidden. Both
    /// cases therefore end with tut at 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_start_panel_shows_at_the_first_loading_only(int tut, bool shows)
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity, seed: s => s.SetInt("tut", tut));
        m.One<MissionController>().Choose(4);
        var panel = m.Find("CementStartPanel");
        m.Put(m.UnderSilo(), m.Find("LoadSiloTrigger").Transform.Forward);
        // The panel is due one second into loading: still hidden at 0.9 s, decided by 1.1 s, and
        // gone again by 7.1 s.
        m.Game.Seconds(0.9f);
        Assert.False(panel.Active);
        m.Game.Seconds(0.2f);
        Assert.Equal(shows, panel.Active);
        Assert.False(m.Find("MissionStartPanel").Active, "the freight's start panel names an unloading bay");
        Assert.Equal(CementWorksWiring.StartTitle(MissionTable.Get(4)!), panel.Children.First(c => c.Name == "Title").Get<Label>()!.Text);
        m.Game.Seconds(6f);
        Assert.False(panel.Active);
        Assert.Equal(1, m.Setting("tut"));
    }

    [Fact]
    public void Every_missions_start_panel_names_its_site_on_one_line()
    {
        // The bold face is the wider one, so this errs toward too wide; text wraps, and a second line leaves the notice.
        var font = ShippedFont.Bold();
        // Scales the font's width to the text size and adds size / 24 for each gap between
        // letters: 11 letters at size 24 gain 10 for spacing.
        float Px(string s, float size) => font.Width(s) * size / 1.164f + size / 24f * (s.Length - 1);
        Assert.True(Px(CementWorksWiring.StartLine, Theme.BodySize) <= 520f);
        foreach (var row in MissionTable.Rows)
        {
            var title = CementWorksWiring.StartTitle(row);
            Assert.Contains(row.Place, title);
            Assert.True(Px(title, Theme.HeadingSize) <= 520f, $"mission {row.Number}: \"{title}\" is too wide");
        }
    }

    [Fact]
    public void A_truck_without_a_mixer_body_passes_under_the_silo_untouched()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        m.One<MissionController>().Choose(1);
        m.One<TruckBody>().Show(BodyShown.Box);
        m.Put(m.Find("LoadSiloTrigger").Transform.Position, m.Find("LoadSiloTrigger").Transform.Forward);
        // Long enough to tell, because a mixer is already held when Put returns.
        m.Game.Seconds(1f);
        Assert.False(m.Body.IsKinematic);
    }

    /// <summary>
    /// Mission 3 has no return road, so its outbound map stays on; mission 11 swaps its outbound
    /// map for the one ending in _BACK.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_gps_way_home_shows_the_missions_return_road(int mission)
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var finish = m.Find("FinishMissionPanel" + mission);
        var outbound = m.Find("RaodMap_Mission" + mission);
        outbound.Active = true;
        finish.Active = true;
        finish.Get<FinishMissionPan>()!.SetGPStoBase();
        Assert.False(finish.Active);
        Assert.True(m.Find("GPSBackBaseTrigger").Active);
        Assert.Equal(1, m.Setting("gpsbackbase"));
        Assert.Equal(mission != 11, outbound.Active);
        Assert.Equal(mission == 11, m.Find("RaodMap_Mission11_BACK").Active);
    }

    [Fact]
    public void A_panel_finishing_two_missions_shows_both_ways_home()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var pan = m.Find("FinishMissionPanel2").Get<FinishMissionPan>()!;
        // Flags and RoadMaps share an index, here the mission number, so both entries are needed
        // to make mission 2's panel finish mission 6 as well.
        pan.Flags[6] = true;
        pan.RoadMaps[6] = m.Find("RaodMap_Mission6");
        pan.SetGPStoBase();
        Assert.True(m.Find("RaodMap_Mission2").Active);
        Assert.True(m.Find("RaodMap_Mission6").Active);
    }

    [Fact]
    public void The_base_gate_does_nothing_before_the_first_way_home_and_then_clears_every_road_map()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var gate = m.Find("GPSBackBaseTrigger");
        var road = m.Find("RaodMap_Mission8");
        var back = m.Find("RaodMap_Mission11_BACK");
        road.Active = back.Active = true;
        gate.Active = true;
        m.Put(gate.Transform.Position, gate.Transform.Forward);
        m.Game.Seconds(2f);
        Assert.True(gate.Active && road.Active, "with gpsbackbase 0 the gate does nothing");

        // The truck has to leave before the flag is set, so that putting it back counts as a new
        // arrival at the gate.
        m.Put(gate.Transform.Position + new Vector3(200, 0, 200), Vector3.UnitZ);
        m.Game.Settings.SetInt("gpsbackbase", 1);
        m.Put(gate.Transform.Position, gate.Transform.Forward);
        m.Game.Seconds(0.9f);
        Assert.True(road.Active, "cleared a second after arrival");
        // Now 1.2 s after arrival, past the one-second delay; the gate goes off together with the
        // road maps.
        m.Game.Seconds(0.3f);
        Assert.False(road.Active || back.Active || gate.Active);
    }

    [Fact]
    public void Teleport_puts_the_truck_at_the_works_and_holds_it_one_second_with_the_road_map_left_on()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var finish = m.Find("FinishMissionPanel5");
        var road = m.Find("RaodMap_Mission5");
        road.Active = true;
        finish.Active = true;
        finish.Get<FinishMissionPan>()!.TeleportToBase();
        var spawn = m.Find("MissionSpawnPos").Transform;
        // No frame has run since the call, so the move and the hold must both happen inside
        // TeleportToBase.
        Assert.Equal(spawn.Position, m.Truck.Transform.Position);
        Assert.True(m.Body.IsKinematic);
        m.Game.Seconds(0.9f);
        Assert.True(m.Body.IsKinematic && finish.Active);
        // The hold ends between 0.9 and 1.1 s, and the finish panel closes with it.
        m.Game.Seconds(0.2f);
        Assert.False(m.Body.IsKinematic || finish.Active);
        Assert.True(road.Active);
    }

    [Fact]
    public void A_finish_panel_closed_during_the_teleport_hold_still_lets_the_truck_go()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity);
        var finish = m.Find("FinishMissionPanel5");
        finish.Active = true;
        finish.Get<FinishMissionPan>()!.TeleportToBase();
        // Five frames fall well within the one-second hold, so the panels close while the truck is
        // still held.
        m.Game.Frames(5);
        // What the advert bonus does when its reward comes in.
        foreach (var panel in m.One<Mission1Double>().Panels) panel?.Active = false;
        m.Game.Seconds(2f);
        Assert.False(m.Body.IsKinematic, "the truck is not left frozen");
    }

    /// <summary>
    /// Payment belongs to the opening, not to the time the panel stays open: 340 after the first,
    /// the same 30 frames later, and 680 once it has been closed and opened again.
    /// </summary>
    [Fact]
    public void A_finish_panel_pays_once_each_time_it_opens()
    {
        var m = MissionGame.Start(city: MissionTable.BaseCity, cash: 0);
        var finish = m.Find("FinishMissionPanel14");
        finish.Active = true;
        m.Game.Frames(3);
        Assert.Equal(340, m.Setting("Cash"));
        m.Game.Frames(30);
        Assert.Equal(340, m.Setting("Cash"));
        finish.Active = false;
        finish.Active = true;
        m.Game.Frames(2);
        Assert.Equal(680, m.Setting("Cash"));
    }

    [Fact]
    public void The_advert_bonus_pays_100_once_per_reward_and_closes_the_finish_panels()
    {
        var game = GameplayFixture.StartWithAds(s =>
        {
            s.SetInt("consentpan", 1);
            s.SetInt("cityloc", MissionTable.BaseCity);
        }, out _);
        game.Frames(3);
        var screen = game.Scene.FindComponent<HouseAdScreen>()!;
        screen.CloseAdvert(); // the interstitial the road opens with
        var finish = game.Scene.Find("FinishMissionPanel7")!;
        finish.Active = true;
        game.Frames(2);
        // Read after the finish panel has paid its own reward, so the difference measured later is
        // the advert's 100 alone.
        int paid = game.Settings.GetInt("Cash");
        game.Click(finish.FindChild("WatchAdvert")!);
        game.Seconds(6f);
        screen.CloseAdvert();
        game.Frames(3);
        Assert.Equal(paid + 100, game.Settings.GetInt("Cash"));
        Assert.False(finish.Active);
        // Two more seconds would show a reward that was paid again on later frames.
        game.Seconds(2f);
        Assert.Equal(paid + 100, game.Settings.GetInt("Cash"));
    }

    [Fact]
    public void Pouring_waits_while_the_truck_moves_and_fills_once_it_stands()
    {
        var m = Loaded(1);
        var pour = m.One<SitePour>();
        var zone = m.Find("Unload1");
        m.Put(zone.Transform.Position, zone.Transform.Forward);
        Assert.True(pour.Object.Active);
        pour.Pour();
        // Half the pouring time should give a progress near 0.5; the second half gets 0.3 s extra
        // so that the finish is surely past.
        m.Game.Seconds(SitePour.PourSeconds / 2f);
        Assert.InRange(pour.Progress, 0.4f, 0.6f);
        Assert.True(m.Scene.FindComponent<UnloadFromTruck>()!.Pouring);
        m.Game.Seconds(SitePour.PourSeconds / 2f + 0.3f);
        Assert.True(m.Find("FinishMissionPanel1").Active);
        Assert.False(zone.Active);
        Assert.True(m.Find("MissionsIcon").Active, "the board's sign comes back for the next mission");
        // Emptying the mixer leaves the drum turning at its slow pace, and hides both speed
        // buttons.
        var drum = m.Scene.FindComponent<Rotate>()!;
        Assert.True(drum.canrotate);
        Assert.Equal(Rotate.Slower, drum.rotationspeed);
        Assert.False(m.Find("MixerSlowerButton").Active || m.Find("MixerFasterButton").Active);
    }
}
