/*
 * Exercises the truck menu from browsing and buying to starting the drive and quitting. Menu
 * builds the scene on seeded settings and returns the game with its CarSelectMenu, whose methods
 * the tests call directly or reach through clicks and keys. Results are read from three places:
 * which control groups are active, how many truck copies stand in the scene, and what was written
 * to the settings. Clicks on screen come after a frame has run since the last browsing step.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class TruckMenuTests
{
    /// <summary>
    /// The seed runs after the consent answer and before the scene is built, so its values are in
    /// the store when the menu reads it. A caller passes its own store to watch the writes.
    /// </summary>
    private static (TestGame Game, CarSelectMenu Menu) Menu(Action<ISettingsStore>? seed = null, ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        // The consent question was answered: its panel would sit over the truck menu.
        store.SetInt("consentpan", 1);
        seed?.Invoke(store);
        var game = new TestGame(store);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(1);
        return (game, game.Scene.FindComponent<CarSelectMenu>()!);
    }

    private static SceneObject?[] Controls(CarSelectMenu m) => new[]
    {
        m.Next2, m.Next3, m.Next4, m.Back1, m.Back2, m.Back3, m.Locked2, m.Locked3, m.Locked4,
        m.Select1, m.Select2, m.Select3, m.Select4, m.ColorPanel1, m.ColorPanel2, m.ColorPanel3, m.ColorPanel4,
    };

    /// <summary>
    /// Sorting by name lets a test compare the whole set of active controls without depending on
    /// the order of the list above.
    /// </summary>
    private static string[] ActiveControls(CarSelectMenu m) =>
        Controls(m).Where(o => o!.Active).Select(o => o!.Name).OrderBy(n => n).ToArray();

    /// <summary>
    /// Templates carry the same tag but are only patterns for copies, so they are left out;
    /// inactive copies do count, which catches a truck that was hidden instead of removed.
    /// </summary>
    private static int TruckCopies(TestGame game) =>
        game.Scene.AllTagged("Player", includeInactive: true).Count(o => !o.IsTemplate);

    [Fact]
    public void First_start_shows_truck_one_ready_to_drive()
    {
        var (game, menu) = Menu();
        Assert.Equal(new[] { "ColorPanel1", "Next2", "Select1" }, ActiveControls(menu));
        Assert.Equal(1, TruckCopies(game));
        Assert.Equal("0$", game.Scene.Find("MoneyText")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// Owned and locked trucks switch on different groups, so the trip is run with all locked, all
    /// owned and two mixtures. Each must end exactly as a first start does, with one truck in the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    public void Forward_to_four_and_back_leaves_only_truck_one_controls(int l2, int l3, int l4)
    {
        var (game, menu) = Menu(s =>
        {
            s.SetInt("locked2", l2);
            s.SetInt("locked3", l3);
            s.SetInt("locked4", l4);
        });
        menu.Next2Vehicle();
        menu.Next3Vehicle();
        menu.Next4Vehicle();
        Assert.Contains("Back1", ActiveControls(menu)); // lower back controls stay on, stacked under Back3
        Assert.Contains("Back3", ActiveControls(menu));
        menu.Back3Vehicle();
        menu.Back2Vehicle();
        menu.Back1Vehicle();
        game.Frames(1);
        Assert.Equal(new[] { "ColorPanel1", "Next2", "Select1" }, ActiveControls(menu));
        Assert.Equal(1, TruckCopies(game));
    }

    /// <summary>
    /// Only truck 3 is owned. Moving on from truck 2 must also clear that truck's lock group, or
    /// two groups would lie over each other.
    /// </summary>
    [Fact]
    public void Locked_trucks_show_their_lock_group_and_bought_ones_their_select_group()
    {
        var (game, menu) = Menu(s => s.SetInt("locked3", 1));
        Assert.False(menu.Locked3!.Active);
        menu.Next2Vehicle();
        Assert.True(menu.Locked2!.Active);
        Assert.False(menu.Select2!.Active);
        Assert.False(menu.ColorPanel2!.Active);
        menu.Next3Vehicle();
        Assert.True(menu.Select3!.Active);
        Assert.True(menu.ColorPanel3!.Active);
        Assert.False(menu.Locked3.Active);
        Assert.False(menu.Locked2.Active);
    }

    /// <summary>
    /// The price of 3000 leaves 500 of 3500. The groups are checked with no frame in between, so
    /// the switch has to happen within the click.
    /// </summary>
    [Fact]
    public void Buying_the_shown_truck_switches_to_its_select_group_at_once()
    {
        var (game, menu) = Menu(s => s.SetInt("Cash", 3500));
        menu.Next2Vehicle();
        game.Frames(1);
        game.Click(game.Scene.Find("Buy2")!);
        Assert.True(menu.Select2!.Active);
        Assert.True(menu.ColorPanel2!.Active);
        Assert.False(menu.Locked2!.Active);
        Assert.Equal(500, game.Settings.GetInt("Cash"));
        Assert.Equal("500$", game.Scene.Find("MoneyText")!.Get<Label>()!.Text);
        Assert.Equal(1, game.Settings.GetInt("locked2"));
    }

    /// <summary>
    /// The write order is part of the check: ownership first, then the balance. Each case starts
    /// one dollar above the price, so the balance written last is 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3000)]
    [InlineData(3, 4300)]
    [InlineData(4, 5800)]
    public void The_buy_control_marks_the_truck_owned_then_takes_its_price(int truck, int price)
    {
        var log = new WriteLog();
        var (game, menu) = Menu(s => s.SetInt("Cash", price + 1), log);
        Action[] forward = { menu.Next2Vehicle, menu.Next3Vehicle, menu.Next4Vehicle };
        // Truck 3 takes the first two steps, Next2 and Next3.
        foreach (var next in forward.Take(truck - 1)) next();
        game.Frames(1);
        // Writes from seeding and browsing are dropped so that the list holds the purchase alone.
        log.IntWrites.Clear();
        game.Click(game.Scene.Find("Buy" + truck)!);
        Assert.Equal(new[] { ("locked" + truck, 1), ("Cash", 1) }, log.IntWrites);
        var groups = new Dictionary<int, (SceneObject? Select, SceneObject? Lock, SceneObject? Panel)>
        {
            [2] = (menu.Select2, menu.Locked2, menu.ColorPanel2),
            [3] = (menu.Select3, menu.Locked3, menu.ColorPanel3),
            [4] = (menu.Select4, menu.Locked4, menu.ColorPanel4),
        };
        var (select, lockGroup, panel) = groups[truck];
        Assert.True(select!.Active);
        Assert.True(panel!.Active);
        Assert.False(lockGroup!.Active);
    }

    /// <summary>
    /// One dollar under truck 3's price of 4300 must leave the lock, the balance and the ownership
    /// as they were.
    /// </summary>
    [Fact]
    public void Too_little_money_changes_nothing()
    {
        var (game, menu) = Menu(s => s.SetInt("Cash", 4299));
        menu.Next2Vehicle();
        menu.Next3Vehicle();
        game.Frames(1);
        game.Click(game.Scene.Find("Buy3")!);
        Assert.True(menu.Locked3!.Active);
        Assert.Equal(4299, game.Settings.GetInt("Cash"));
        Assert.Equal(0, game.Settings.GetInt("locked3"));
    }

    [Fact]
    public void Stacked_back_controls_route_a_click_to_the_highest_active_one()
    {
        var (game, menu) = Menu();
        menu.Next2Vehicle();
        menu.Next3Vehicle();
        menu.Next4Vehicle();
        game.Frames(1);
        game.Click(menu.Back3!); // Back1..Back3 share one place on screen
        Assert.True(menu.Next4!.Active); // now showing truck 3
        Assert.False(menu.Back3!.Active);
        Assert.Equal(1, TruckCopies(game));
        // Both clicks aim at the place the back controls share. From truck 3 the first lands on
        // Back2, the highest one still active, and the second on Back1, which ends at truck 1.
        game.Click(menu.Back1!);
        game.Click(menu.Back1!);
        Assert.Equal(new[] { "ColorPanel1", "Next2", "Select1" }, ActiveControls(menu));
    }

    /// <summary>
    /// The fixed seed makes the 60 presses the same in each run, so a failure can be repeated.
    /// Checking after each press shows which step left a copy behind or removed the last one.
    /// </summary>
    [Fact]
    public void Any_press_sequence_leaves_exactly_one_truck_copy()
    {
        var (game, menu) = Menu();
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            // The draw is over all active arrows, and Click is called on the button itself, so a
            // back arrow lying under another can be pressed as well.
            var active = new[] { menu.Next2, menu.Next3, menu.Next4, menu.Back3, menu.Back2, menu.Back1 }
                .Where(o => o!.Active).ToArray();
            // The topmost active arrow on each side is what a player can press.
            var pick = active[rng.Next(active.Length)]!;
            pick.Get<Button>()!.Click();
            game.Frames(1);
            Assert.Equal(1, TruckCopies(game));
        }
    }

    /// <summary>
    /// The choice is saved before the wait begins. Halfway through, at 1.5 of 3 seconds, progress
    /// must be near one half and the menu still loaded; the second half completes the wait.
    /// </summary>
    [Fact]
    public void Play_stores_the_truck_at_once_and_loads_the_world_three_seconds_later()
    {
        var (game, menu) = Menu(s => s.SetInt("locked4", 1));
        menu.Next2Vehicle();
        menu.Next3Vehicle();
        menu.Next4Vehicle();
        game.Frames(1);
        game.Click(game.Scene.Find("Play4")!);
        Assert.Equal(4, game.Settings.GetInt("carsel"));
        Assert.True(menu.LoadingScreen!.IsActive);
        game.Seconds(1.5f);
        Assert.InRange(menu.LoadingProgress, 0.45f, 0.6f);
        Assert.Equal(0, game.Engine.LoadedSceneNumber);
        game.Seconds(1.5f);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
    }

    [Fact]
    public void Second_play_press_during_loading_keeps_the_first_timer_and_the_last_truck()
    {
        var (game, menu) = Menu(s => s.SetInt("locked2", 1));
        menu.PlayVeh1();
        game.Seconds(1f);
        menu.PlayVeh2();
        Assert.Equal(2, game.Settings.GetInt("carsel"));
        // Now 3.05 seconds have passed since the first press but only 2.05 since the second, so a
        // restarted timer would still show the menu.
        game.Seconds(2.05f);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
    }

    /// <summary>
    /// Right shows truck 2 and Left returns to truck 1, so Enter must store 1. Each key is released
    /// before the next is pressed, which keeps them separate presses.
    /// </summary>
    [Fact]
    public void Keyboard_browses_and_drives()
    {
        var (game, menu) = Menu();
        game.Engine.Input.Press(Key.Right);
        game.Frames(1);
        game.Engine.Input.Release(Key.Right);
        game.Frames(1);
        Assert.True(menu.Back1!.Active);
        game.Engine.Input.Press(Key.Left);
        game.Frames(1);
        game.Engine.Input.Release(Key.Left);
        game.Engine.Input.Press(Key.Enter);
        game.Frames(1);
        Assert.Equal(1, game.Settings.GetInt("carsel"));
    }

    [Fact]
    public void Escape_or_the_quit_control_asks_the_game_to_close()
    {
        var (game, _) = Menu();
        Assert.False(game.Engine.QuitRequested);
        game.Engine.Input.Press(Key.Escape);
        game.Frames(1);
        Assert.True(game.Engine.QuitRequested);

        // A second game is needed because the first has already been asked to quit.
        var (again, _) = Menu();
        again.Click(again.Scene.Find("Quit")!);
        Assert.True(again.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_paint_panel_offers_the_eight_colours_and_four_paint_jobs_with_their_prices(int truck)
    {
        var (_, menu) = Menu();
        var panel = new[] { menu.ColorPanel1, menu.ColorPanel2, menu.ColorPanel3, menu.ColorPanel4 }[truck - 1]!;
        foreach (var (_, name, value) in PaintColours.Rows) Assert.Equal(value, panel.FindChild("Colour " + name)!.Get<Image>()!.Color);
        for (int k = 1; k <= 4; k++) Assert.NotNull(panel.FindChild("Paintjob " + k)!.FindChild("Preview")!.Get<Image>()!.Sprite);
        // Inactive labels are included because only truck 1's panel is showing at the start.
        var words = string.Join(" ", panel.GetAllInChildren<Label>(includeInactive: true).Select(l => l.Text));
        Assert.Contains("100$", words);
        Assert.Contains("200$", words);
    }
}
