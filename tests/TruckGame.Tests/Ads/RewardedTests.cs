/*
 * Drives rewarded adverts through a simulated ad service and checks when the reward is paid, what
 * is logged and what the player sees. Most tests use the nested Menu, which builds the real menu
 * scene over in-memory settings; the last one runs RewardedFlow directly in an AdsWorld. The usual
 * order is to start the flow, let the advert's seconds pass, close it, then run a few frames
 * before reading the cash, because the payment arrives through the frame loop. The menu starts
 * with 50 cash, so 450 means one payment and 50 means none.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>The rewarded flow: the free cash in the real menu, and the shared flow's pay-once rule.</summary>
public class RewardedTests
{
    /// <summary>
    /// Holds one running menu and the shortcuts the tests share, so a test reads as press, wait,
    /// close, check.
    /// </summary>
    private sealed class Menu
    {
        /// <summary>
        /// The settings go into the store before the scene is built, so the menu starts from them:
        /// a freeCash of 1 gives a menu whose button is already hidden. The ad service must also be
        /// on the engine before the load.
        /// </summary>
        public Menu(int freeCash = 0, Action<LocalAdBehaviour>? behave = null)
        {
            var store = new MemorySettingsStore();
            store.SetInt("consentpan", 1);
            store.SetInt("Cash", 50);
            store.SetInt("freecash", freeCash);
            Game = new TestGame(store);
            AdsWorld.Units.Install(Game.Engine);
            // The three seconds are set before the callback runs, so a test can override them
            // along with the failure switches.
            var b = new LocalAdBehaviour { RewardedSeconds = 3f };
            behave?.Invoke(b);
            Ads = new LocalAdService(Game.Engine, b);
            Game.Engine.Ads = Ads;
            Game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
            Game.Load(0, MenuScene.Build);
            Game.Frames(2);
        }

        public TestGame Game { get; }

        public LocalAdService Ads { get; }

        /// <summary>
        /// Looked up on each read, so the tests see the object's present state. A missing button
        /// shows up as a null reference in the test.
        /// </summary>
        public SceneObject Button => Game.Scene.Find("FreeCashButton")!;

        public HouseAdScreen Screen => Game.Scene.FindComponent<HouseAdScreen>()!;

        /// <summary>
        /// Reads the stored amount, not a label, so it proves the payment reached the settings.
        /// </summary>
        public int Cash => Game.Settings.GetInt("Cash");

        public NoAdvertNotice NoAdvert => Game.Scene.FindComponent<NoAdvertNotice>()!;

        /// <summary>
        /// Calls the handler directly and not through the pointer, so it works even while the
        /// button is hidden. After the two frames a successful advert is already on show.
        /// </summary>
        public void Press()
        {
            Game.Scene.FindComponent<GetFreeCash>()!.getfreecashh();
            Game.Frames(2);
        }

        /// <summary>Lets the advert run its seconds of real time, then presses its close control.</summary>
        public void WatchAndClose(float seconds = 3.2f)
        {
            // The default 3.2 seconds is just over the advert's 3, so the close call is accepted.
            // The frames after it let the flow deliver the payment.
            Game.Seconds(seconds);
            Screen.CloseAdvert();
            Game.Frames(2);
        }
    }

    [Fact]
    public void Watching_the_free_cash_advert_to_the_end_pays_once_and_hides_the_button()
    {
        var m = new Menu();
        Assert.True(m.Button.IsActive);

        m.Press();
        Assert.Equal(AdFormat.Rewarded, m.Screen.Showing!.Format);
        m.WatchAndClose();

        // 50 at the start plus one reward of 400.
        Assert.Equal(450, m.Cash);
        Assert.Equal(1, m.Game.Settings.GetInt("freecash"));
        Assert.False(m.Button.IsActive);
        Assert.False(m.NoAdvert.IsShowing);
        // Single also fails the test if the press made more than one placement.
        var info = m.Ads.Created.OfType<LocalPlacement>().Single().Info;
        // Comparing the whole filtered list fixes the order and rules out an extra failure line
        // that starts with "rewarded".
        Assert.Equal(new[] { "rewarded ad loaded", "rewarded ad displayed" + info },
            m.Game.Log.Lines.Where(l => l.StartsWith("rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_free_cash_is_never_paid_twice()
    {
        var m = new Menu();
        m.Press();
        m.WatchAndClose();
        // The button is hidden now, but a second run of the flow must still not pay again.
        m.Press();
        m.WatchAndClose();

        Assert.Equal(450, m.Cash);
        // Two rewarded placements prove that the second advert really ran, so the unchanged 450
        // comes from the pay-once rule and not from a press that did nothing.
        Assert.Equal(2, m.Ads.Created.Count(p => p.Format == AdFormat.Rewarded));
    }

    [Fact]
    public void With_the_free_cash_collected_the_button_is_hidden_and_an_advert_pays_nothing()
    {
        // With the stored flag at 1 the reward counts as collected, yet the flow can still be
        // started by hand.
        var m = new Menu(freeCash: 1);
        Assert.False(m.Button.IsActive);

        m.Press();
        m.WatchAndClose();
        Assert.Equal(50, m.Cash);
    }

    [Fact]
    public void The_close_control_stays_hidden_until_the_advert_has_run_and_closing_early_pays_nothing()
    {
        var m = new Menu();
        m.Press();
        // Half of the advert's three seconds, so the reward is not yet earned.
        m.Game.Seconds(1.5f);
        Assert.False(m.Game.Scene.Find("RewardedAd")!.FindChild("Advert")!.FindChild("CloseAdvert")!.Active);

        // The close request is refused at this point, which the next line proves by finding the
        // advert still open. Abandon is what ends it early.
        m.Screen.CloseAdvert();
        Assert.True(m.Screen.Showing!.IsOpen);
        m.Screen.Showing.Abandon();
        m.Game.Frames(3);

        Assert.Equal(50, m.Cash);
        Assert.True(m.Button.IsActive);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        var m = new Menu();
        m.Press();
        // A time scale of zero freezes game time. A countdown driven by scaled time would stay put
        // and CanClose would remain false.
        m.Game.Engine.Time.TimeScale = 0f;
        m.Game.Seconds(3.2f);

        Assert.True(m.Screen.Showing!.CanClose);
        Assert.Equal("Reward earned: close the advert to collect it", m.Screen.Countdown!.Text);
        m.Screen.CloseAdvert();
        m.Game.Frames(2);
        Assert.Equal(450, m.Cash);
    }

    /// <summary>
    /// The first case fails while loading; the second loads but fails when it should appear. Both
    /// must end the same way for the player.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fail, false, "rewarded ad failed[error 204: no fill]")]
    [InlineData(AdFill.Fill, true, "rewarded ad displayed failed[error 3: display failed]")]
    public void A_failed_load_or_display_logs_its_line_and_pays_nothing(AdFill fill, bool displayFails, string line)
    {
        var m = new Menu(behave: b =>
        {
            b.Fill = fill;
            b.DisplayFails = displayFails;
        });
        // Checked before the press, so the notice found later can be put down to the failure.
        Assert.False(m.NoAdvert.IsShowing);
        m.Press();
        // Long enough for the simulated failure to arrive and short enough for the notice to be
        // still up.
        m.Game.Seconds(2f);

        Assert.Contains(line, m.Game.Log.Lines);
        Assert.Null(m.Screen.Showing);
        Assert.True(m.NoAdvert.IsShowing);
        Assert.Equal("No advert available right now. Try again in a moment.",
            m.NoAdvert.Notice!.FindChild("Text")!.Get<Label>()!.Text);
        Assert.Equal(50, m.Cash);
        Assert.True(m.Button.IsActive);

        // It goes by itself, and a second failed press brings it back.
        m.Game.Seconds(NoAdvertNotice.ShowSeconds);
        Assert.False(m.NoAdvert.IsShowing);
        m.Press();
        m.Game.Seconds(2f);
        Assert.True(m.NoAdvert.IsShowing);
        Assert.Equal(50, m.Cash);
    }

    [Fact]
    public void Without_a_started_ad_service_the_press_says_no_advert_and_pays_nothing()
    {
        var m = new Menu();
        // Removed after the menu is built, so the flow has to notice the missing service at the
        // moment of the press.
        m.Game.Engine.Ads = null;
        m.Press();

        Assert.Contains("rewarded ad failed[error 1: no ad service]", m.Game.Log.Lines);
        Assert.True(m.NoAdvert.IsShowing);
        Assert.Equal(50, m.Cash);
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_is_no_failure_to_report()
    {
        var m = new Menu();
        m.Press();
        m.Game.Seconds(1f);
        // Ends the advert after one of its three seconds. That is the player's choice, so neither
        // cash nor the no-advert notice may follow.
        m.Screen.Showing!.Abandon();
        m.Game.Frames(3);

        Assert.False(m.NoAdvert.IsShowing);
        Assert.Equal(50, m.Cash);
    }

    /// <summary>
    /// The paid count goes 1, 1, 2: a finished advert pays, a finished advert with the guard false
    /// does not, and the same flow object pays again once the guard is true.
    /// </summary>
    [Fact]
    public void The_shared_flow_pays_once_per_start_and_only_while_its_guard_allows()
    {
        var w = new AdsWorld(b => b.RewardedSeconds = 1f).Load();
        // The first interstitial comes up in these frames and has to be closed, so that later
        // close calls reach the rewarded advert.
        w.Frames(3);
        w.Screen.CloseAdvert(); // the first interstitial
        var owner = w.Scene.CreateObject("Bonus").Add<Probe>();
        var flow = new RewardedFlow(owner);
        int paid = 0;
        bool panelOpen = true;

        // Runs a started advert to its end: 1.2 seconds passes the one second set above, so the
        // close is accepted.
        void Watch()
        {
            w.Frames(2);
            w.Game.Seconds(1.2f);
            w.Screen.CloseAdvert();
            w.Frames(2);
        }

        // The guard is a lambda over panelOpen, so it sees the variable's value when the flow asks
        // and not a copy taken here.
        flow.Start(() => paid++, () => panelOpen);
        Watch();
        Assert.Equal(1, paid);

        panelOpen = false;
        flow.Start(() => paid++, () => panelOpen);
        Watch();
        Assert.Equal(1, paid);

        panelOpen = true;
        flow.Start(() => paid++, () => panelOpen);
        Watch();
        Assert.Equal(2, paid);
        Assert.Equal("rewarded00000001", flow.RewardedAd!.AdUnit);

        flow.Release();
        Assert.True(flow.RewardedAd is null);
    }

    /// <summary>
    /// An empty component, there because RewardedFlow needs an owner in the scene.
    /// </summary>
    private sealed class Probe : Component;
}
