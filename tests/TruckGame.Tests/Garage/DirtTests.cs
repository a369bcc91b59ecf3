/*
 * Tests when trucks turn dirty, how the dirt lies over the paint and how a wash takes it off.
 * CarGetsDirty waits 400 seconds of game time, then puts the dirt texture on the material of each
 * model whose flag is set; Reset clears it and starts the wait again. A dirt material without a
 * main texture counts as clean. The timing tests use bare materials and move the clock with RunTo,
 * while later ones build the paint shop or the whole road scene.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class DirtTests
{
    /// <summary>
    /// The longest frame RunTo takes, so a wait of 400 seconds costs about 4000 frames.
    /// </summary>
    private const float Step = 0.1f;

    /// <summary>
    /// Builds a scene with only the dirt timer. The flags and the returned materials share one
    /// order: MAN, Volvo, Scania, DAF, Tesla. All five flags must be given, as a shorter list fails
    /// on the index.
    /// </summary>
    private static (TestGame Game, CarGetsDirty Dirt, Material[] Mats) Timers(params bool[] flags)
    {
        var game = new TestGame();
        CarGetsDirty dirt = null!;
        var mats = Enumerable.Range(1, 5).Select(i => new Material("m" + i, Color.White)).ToArray();
        game.Load(1, s =>
        {
            dirt = s.CreateObject("Dirt").Add<CarGetsDirty>();
            dirt.Dirt = DirtTexture.Shared;
            (dirt.Man_Mat, dirt.VolvoMat, dirt.ScaniaMat, dirt.DAFMat, dirt.TeslaMet) = (mats[0], mats[1], mats[2], mats[3], mats[4]);
            (dirt.MAN, dirt.Volvo, dirt.Scania, dirt.DAF, dirt.Tesla) = (flags[0], flags[1], flags[2], flags[3], flags[4]);
        });
        return (game, dirt, mats);
    }

    /// <summary>
    /// Steps the engine until its clock reaches the given time. The last frame is cut to what is
    /// left, so from 399.95 to 400 it takes 0.05 and does not overshoot; the 1e-6 stops rounding
    /// from adding a tiny extra frame. With a time scale of 0 the clock stands still and this would
    /// never return.
    /// </summary>
    private static void RunTo(TestGame game, double clock)
    {
        while (game.Engine.Time.Clock + 1e-6 < clock) game.Engine.RunFrame((float)Math.Min(Step, clock - game.Engine.Time.Clock));
    }

    /// <summary>
    /// Keeps the order of the materials, so the result can be compared directly with the flags
    /// given to Timers.
    /// </summary>
    private static bool[] Dirty(Material[] mats) => mats.Select(m => m.MainTexture is not null).ToArray();

    [Theory]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, true, true, true)]
    public void Each_set_model_turns_dirty_400_seconds_after_the_start_and_only_those(bool man, bool volvo, bool scania, bool daf, bool tesla)
    {
        var flags = new[] { man, volvo, scania, daf, tesla };
        var (game, _, mats) = Timers(flags);
        // The two checks lie half a second either side of 400, which pins the moment without
        // depending on the exact frame.
        RunTo(game, 399.5);
        Assert.All(Dirty(mats), Assert.False);
        RunTo(game, 400.5);
        Assert.Equal(flags, Dirty(mats));
        Assert.All(mats.Where(m => m.MainTexture is not null), m => Assert.Same(DirtTexture.Shared, m.MainTexture));
    }

    [Fact]
    public void A_wash_ending_at_350_seconds_leaves_the_truck_clean_until_750()
    {
        var (game, dirt, mats) = Timers(true, false, false, false, false);
        RunTo(game, 350);
        // Called at 350, so the new wait ends at 350 + 400 = 750.
        dirt.Reset();
        RunTo(game, 400.5);
        Assert.Null(mats[0].MainTexture); // the timer from the start was stopped by the wash
        RunTo(game, 749.5);
        Assert.Null(mats[0].MainTexture);
        RunTo(game, 750.5);
        Assert.NotNull(mats[0].MainTexture);
    }

    [Fact]
    public void The_waits_stand_still_while_the_game_is_paused()
    {
        var (game, _, mats) = Timers(true, false, false, false, false);
        RunTo(game, 300);
        game.Engine.Time.TimeScale = 0f;
        // Runs 200 seconds' worth of frames by count, because RunTo needs a moving clock. If the
        // pause were counted, the wait begun at 0 would be over by now, at 300 + 200 = 500.
        for (int i = 0; i < 2000; i++) game.Engine.RunFrame(Step);
        game.Engine.Time.TimeScale = 1f;
        Assert.Null(mats[0].MainTexture);
        RunTo(game, 400.5);
        Assert.NotNull(mats[0].MainTexture);
    }

    [Fact]
    public void Dirt_lies_over_a_paint_job_and_a_wash_takes_off_only_the_dirt()
    {
        var store = new MemorySettingsStore();
        store.SetInt("CarColor2", 3);
        store.SetInt("PaintjobCar2", 4);
        var game = new TestGame(store);
        game.Load(1, s =>
        {
            PaintShop.Build(s);
            CarWashWiring.Dirt(s);
        });
        // Paint and dirt sit on two materials. That is why the reset below can clear one texture
        // and leave the paint job on the other.
        var body = TruckAssets.BodyMaterial(game.Engine, 2);
        var dirt = TruckAssets.DirtMaterial(game.Scene, 2);
        RunTo(game, 400.5);
        Assert.Same(PaintJobTextures.Get(2, 4), body.MainTexture);
        Assert.Same(DirtTexture.Shared, dirt.MainTexture);
        game.Scene.FindComponent<CarGetsDirty>()!.Reset();
        Assert.Same(PaintJobTextures.Get(2, 4), body.MainTexture);
        Assert.Null(dirt.MainTexture);
    }

    [Fact]
    public void The_players_truck_carries_the_dirt_layer_the_road_dirties_over_its_paint()
    {
        var game = GameplayFixture.Start(s => s.SetInt("carsel", 3));
        var truck = GameplayFixture.Truck(game).Object;
        var body = TruckAssets.BodyMaterial(game.Engine, 3);
        var painted = truck.GetAllInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.Material, body)).ToList();
        var dirt = truck.GetAllInChildren<MeshRenderer>().Where(r => r.Object.Name == BodyOverlay.Dirt).ToList();
        // Without this, two empty lists would pass the comparison that follows.
        Assert.NotEmpty(painted);
        // The dirt layer must repeat the painted meshes one for one and in the same order, so no
        // painted part stays clean.
        Assert.Equal(painted.Select(r => r.Mesh), dirt.Select(r => r.Mesh));
        Assert.All(dirt, r => Assert.Same(game.Scene.FindComponent<CarGetsDirty>()!.ScaniaMat, r.Material));
        Assert.True(dirt[0].Material!.Overlay);
    }

    [Fact]
    public void The_driver_is_told_once_when_the_truck_driven_gets_dirty()
    {
        var game = GameplayFixture.Start(s => s.SetInt("carsel", 2));
        var notice = game.Scene.Find("DirtNotice")!;
        // The texture is set by hand to skip the 400 second wait. Model 3 gets it first while
        // model 2 is driven, so the notice must stay hidden.
        TruckAssets.DirtMaterial(game.Scene, 3).SetTexture(Material.MainTexProperty, DirtTexture.Shared);
        game.Frames(3, 0.02f);
        Assert.False(notice.Active); // another truck's layer

        TruckAssets.DirtMaterial(game.Scene, 2).SetTexture(Material.MainTexProperty, DirtTexture.Shared);
        game.Frames(3, 0.02f);
        Assert.True(notice.Active);
        Assert.Contains("50$", notice.FindChild("Text")!.Get<TruckGame.Platform.Ui.Label>()!.Text);
        game.Seconds(NoticeTimer.ShowSeconds + 0.5f, 0.02f);
        Assert.False(notice.Active);
    }

    [Fact]
    public void Dirt_is_thicker_low_down_than_up_at_the_roof()
    {
        var t = DirtTexture.Create();
        // Mean opacity of the rows from y0 up to but not including y1, from 0 to 1. Pixels take
        // four bytes each with alpha last, so the pixel at x 1 in row 0 has its alpha at index 7.
        // A band with every alpha at 255 gives 1.
        double Alpha(int y0, int y1)
        {
            double sum = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = 0; x < t.Width; x++) sum += t.Pixels[(y * t.Width + x) * 4 + 3];
            }

            return sum / ((y1 - y0) * t.Width * 255.0);
        }

        // Row 0 is the roof end, so the first quarter of the rows is compared with the last. With
        // a top of 0.2, the bottom must be above 0.45.
        double top = Alpha(0, t.Height / 4), bottom = Alpha(t.Height * 3 / 4, t.Height);
        Assert.InRange(top, 0.05, 0.5);
        Assert.True(bottom > top + 0.25, $"bottom {bottom:0.00} vs top {top:0.00}");
    }
}
