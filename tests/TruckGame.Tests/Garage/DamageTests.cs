/*
 * Checks what damage does to a truck and that a repair undoes it. Damage is a fraction on the
 * TruckController, 0 for a whole truck; the tests set it directly, run some frames and look at the
 * speed, the smoke, the scrapes and the notice. Repairs go through RepairCar, which looks for the
 * player's controller, and the tests give it a frame before they read the result. Small hand-built
 * scenes cover the choice of truck, and the full road scene covers what the driver sees.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;
using TruckGame.Tests.Vehicle;

namespace TruckGame.Tests.Garage;

public class DamageTests
{
    /// <summary>
    /// Holds full throttle for the given time and returns the speed reached by then. Nothing here
    /// lifts the pedal again, so a second call carries on from the current speed. The time must be
    /// long enough for the truck to stop gaining speed, or the result is not its top speed.
    /// </summary>
    private static float TopSpeed(TruckFixture f, float seconds)
    {
        f.Pedals(throttle: 1f);
        f.Seconds(seconds);
        return f.Truck.SpeedKmh;
    }

    [Fact]
    public void A_battered_truck_tops_out_lower_and_the_repair_control_gives_the_speed_back()
    {
        var f = TruckFixture.Create(more: s => s.CreateObject("Repair").Add<RepairCar>());
        f.Truck.Damage = 0.8f;
        float battered = TopSpeed(f, 70f);
        float expected = DamageLimit.TopSpeedKmh(TruckTuning.Default.MaxSpeedKmh, 0.8f);
        // The band is lopsided because the truck nears its limit from below: 4 km/h short is
        // accepted, but only 1 km/h over.
        Assert.InRange(battered, expected - 4f, expected + 1f);

        f.Scene.FindComponent<RepairCar>()!.RepairTheCar();
        f.Frames(1);
        Assert.Equal(0f, f.Truck.Damage);
        float mended = TopSpeed(f, 60f);
        Assert.True(mended > TruckTuning.Default.MaxSpeedKmh - 5f, $"{mended} km/h after the repair");
    }

    [Fact]
    public void The_repair_goes_to_the_players_truck_when_another_controller_comes_first()
    {
        var game = new TestGame();
        TruckController traffic = null!, player = null!;
        game.Load(1, s =>
        {
            traffic = s.CreateObject("Traffic").Add<TruckController>();
            traffic.IsPlayer = false;
            var mine = s.CreateObject("Truck");
            mine.Tag = "Player";
            player = mine.Add<TruckController>();
            s.CreateObject("Repair").Add<RepairCar>();
        });
        game.Frames(1);
        Assert.Same(traffic, game.Scene.FindComponent<TruckController>()); // the scene's first controller is not the player's
        // Both trucks start with the same damage, so the values after the repair tell which one
        // was mended.
        traffic.Damage = player.Damage = 0.5f;
        var repair = game.Scene.FindComponent<RepairCar>()!;
        repair.RepairTheCar();
        game.Frames(1);
        Assert.Same(player, repair.Target);
        Assert.Equal(0f, player.Damage);
        Assert.Equal(0.5f, traffic.Damage);
    }

    [Fact]
    public void With_no_truck_a_repair_does_nothing()
    {
        var game = new TestGame();
        game.Load(1, s => s.CreateObject("Repair").Add<RepairCar>());
        var repair = game.Scene.FindComponent<RepairCar>()!;
        // This must not throw although the scene has no controller to find.
        repair.RepairTheCar();
        game.Frames(1);
        Assert.Null(repair.Target);
    }

    [Fact]
    public void On_the_road_a_damaged_truck_smokes_says_so_once_and_the_wash_panel_repairs_it()
    {
        var game = GameplayFixture.Start();
        var truck = GameplayFixture.Truck(game);
        var smoke = truck.Object.FindChild("EngineSmoke")!.Get<ParticleSystem>()!;
        var notice = game.Scene.Find("DamageNotice")!;
        game.Frames(5, 0.02f);
        Assert.False(smoke.IsPlaying);
        Assert.False(notice.Active);

        truck.Damage = 0.6f;
        game.Seconds(1f, 0.02f);
        Assert.True(smoke.IsPlaying);
        Assert.True(smoke.LiveCount > 0);
        var scrapes = truck.Get<DamageScrapes>()!;
        Assert.True(scrapes.Showing);
        Assert.All(scrapes.Layer, r => Assert.Same(ScrapeTextureOf(scrapes), r.Material!.MainTexture));
        Assert.True(notice.Active);
        Assert.Contains("km/h", notice.FindChild("Text")!.Get<TruckGame.Platform.Ui.Label>()!.Text);
        // The damage is still 0.6 at this point, so the notice goes because its time is up, not
        // because the truck is whole.
        game.Seconds(DamageWarning.ShowSeconds + 0.5f, 0.02f);
        Assert.False(notice.Active);

        var panel = game.Scene.Find("CarWashPanel")!;
        // The panel is switched on by hand, since the truck is not in a bay. The frame after it
        // lets the text take up the damage, 0.6 shown as 60%.
        panel.Active = true;
        game.Frames(1, 0.02f);
        Assert.Contains("60%", panel.FindChild("Damage")!.Get<TruckGame.Platform.Ui.Label>()!.Text);
        game.Click(panel.FindChild("RepairTheCar")!);
        Assert.Equal(0f, truck.Damage);
        // Puffs already in the air live on after the smoke stops, so the count is only expected to
        // be 0 some seconds later.
        game.Seconds(3f, 0.02f);
        Assert.False(smoke.IsPlaying);
        Assert.Equal(0, smoke.LiveCount);
        Assert.False(scrapes.Showing);
        Assert.False(panel.FindChild("RepairTheCar")!.Get<TruckGame.Platform.Ui.Button>()!.Interactable);
    }

    private static Texture? ScrapeTextureOf(DamageScrapes s) => s.Scratches;

    [Fact]
    public void Each_copy_of_a_truck_shows_only_its_own_knocks()
    {
        var game = new TestGame();
        SceneObject a = null!, b = null!;
        game.Load(1, s =>
        {
            var template = TruckGame.Scenes.TruckTemplates.Create(s, 2, drivable: false);
            a = s.Copy(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            b = s.Copy(template, new System.Numerics.Vector3(20, 0, 0), System.Numerics.Quaternion.Identity);
        });
        game.Frames(2);
        a.Get<TruckController>()!.Damage = 0.9f;
        game.Frames(2);
        Assert.True(a.Get<DamageScrapes>()!.Showing);
        Assert.False(b.Get<DamageScrapes>()!.Showing);
        // Each copy needs its own scrape material: with a shared one, a change made for one truck
        // would show on the other.
        Assert.NotSame(a.Get<DamageScrapes>()!.Layer[0].Material, b.Get<DamageScrapes>()!.Layer[0].Material);
    }
}
