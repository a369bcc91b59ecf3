/*
 * Runs the real menu scene with a local ad service that records the privacy values handed to it
 * and the start requests it gets. The Menu helper builds the game and runs one frame; a test then
 * answers by key, by click or by calling the consent component. What is checked is the order of
 * the effects: privacy values first, the stored "consentpan" answer among them, and the service
 * start. A wrapper around the service notes how far the sequence had come when the answer was
 * stored.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>The consent question in the real menu: what each answer hands the ad service, and when the service starts.</summary>
public class ConsentTests
{
    /// <summary>
    /// Holds one menu with its game and service. Order matters in the constructor: the settings are
    /// seeded and the service attached before the menu loads, because a stored answer makes the
    /// menu start the service at once.
    /// </summary>
    private sealed class Menu
    {
        public Menu(Action<MemorySettingsStore>? seed = null, Action<LocalAdBehaviour>? behave = null)
        {
            var store = new MemorySettingsStore();
            seed?.Invoke(store);
            Game = new TestGame(store);
            AdsWorld.Units.Install(Game.Engine);
            var behaviour = new LocalAdBehaviour();
            behave?.Invoke(behaviour);
            Ads = new LocalAdService(Game.Engine, behaviour);
            Game.Engine.Ads = Ads;
            Game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
            Game.Load(0, MenuScene.Build);
            Game.Frames(1);
        }

        public TestGame Game { get; }

        public LocalAdService Ads { get; }

        public TruckGame.Platform.Core.SceneObject Panel => Game.Scene.Find("ConsentPanel")!;

        public Toggle Toggle => Game.Scene.Find("personalizedAdsToggle")!.Get<Toggle>()!;

        /// <summary>
        /// A tap is only acted on when a frame runs, so each press brings one frame with it.
        /// </summary>
        public void Press(Key key)
        {
            Game.Engine.Input.Tap(key);
            Game.Frames(1);
        }
    }

    /// <summary>
    /// Compared as a sequence, so both the text and the order count. The do-not-sell values are the
    /// opposite of the consent, while the child-related ones are the same for both answers.
    /// </summary>
    private static readonly string[] YesValues =
    [
        "NetworkConsent HouseDirect=true,HouseExchange=true,AdMob=true,Vungle=true,Pangle=true",
        "Consent true", "ChildDirected false", "DoNotSell false", "Metadata do_not_sell=false",
        "Metadata Vungle_coppa=false", "Metadata AdMob_TFCD=false", "Metadata Pangle_COPPA=0",
    ];

    /// <summary>
    /// Same eight steps as for yes: the network and consent values turn false, the two do-not-sell
    /// values turn true, and the last three stay as they are.
    /// </summary>
    private static readonly string[] NoValues =
    [
        "NetworkConsent HouseDirect=false,HouseExchange=false,AdMob=false,Vungle=false,Pangle=false",
        "Consent false", "ChildDirected false", "DoNotSell true", "Metadata do_not_sell=true",
        "Metadata Vungle_coppa=false", "Metadata AdMob_TFCD=false", "Metadata Pangle_COPPA=0",
    ];

    /// <summary>
    /// Half a second of frames without input must leave no trace: no privacy value, no start
    /// request and no stored answer.
    /// </summary>
    [Fact]
    public void A_fresh_start_asks_and_starts_nothing_until_answered()
    {
        var m = new Menu();
        m.Game.Frames(30);

        Assert.True(m.Panel.IsActive);
        Assert.Equal(0, m.Ads.StartRequests);
        Assert.Empty(m.Ads.Privacy);
        Assert.False(m.Ads.IsStarted);
        Assert.Equal(0, m.Game.Settings.GetInt("consentpan"));
    }

    /// <summary>
    /// Enter confirms whatever the toggle shows. Without the Tab that is a no, and the service is
    /// still started, only with the other values.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_answer_hands_its_values_in_order_then_starts_the_service(bool personalised)
    {
        var m = new Menu();
        if (personalised) m.Press(Key.Tab); // the toggle starts off
        m.Press(Key.Enter);
        // One more frame gives the service time to report its start, which the flag and the log
        // line depend on.
        m.Game.Frames(1);

        Assert.Equal(personalised ? YesValues : NoValues, m.Ads.Privacy.Select(v => v.ToString()));
        Assert.Equal(1, m.Game.Settings.GetInt("consentpan"));
        Assert.False(m.Panel.IsActive);
        Assert.Equal(1, m.Ads.StartRequests);
        Assert.True(m.Ads.IsStarted);
        Assert.True(Initialize_Ads.HasStarted(m.Game.Engine));
        Assert.Single(m.Game.Log.Lines, l => l == "Intialization success[app 0a1b2c3d4, country AT]");
    }

    [Fact]
    public void The_consentpan_key_is_written_before_the_last_three_values()
    {
        // The privacy sequence stores the answer between the do-not-sell metadata and the three child-safety pairs.
        var m = new Menu();
        var store = m.Game.Settings;
        // Minus one means not noted yet. The callback runs again at later values, so only the
        // first count is kept.
        int handedWhenStored = -1;
        var ads = m.Ads;
        // The wrapper goes in after the menu has loaded and passes its events to the same inner
        // service, so listeners attached before the swap still hear it.
        m.Game.Engine.Ads = new RecordingWhen(ads, () => store.GetInt("consentpan") == 1, i => handedWhenStored = handedWhenStored < 0 ? i : handedWhenStored);
        m.Game.Scene.FindComponent<Initialize_Ads>()!.DontSetConsent();

        // The wrapper looks before it passes a value on. Five values go out with the key still 0,
        // the key is written, and the sixth call finds it 1 with five recorded, so 5 is noted.
        // Written one step earlier it would be 4.
        Assert.Equal(5, handedWhenStored);
        Assert.False(m.Panel.IsActive);
    }

    /// <summary>
    /// With the answer stored, the start comes within the constructor's single frame, and the
    /// earlier values are not handed again.
    /// </summary>
    [Fact]
    public void A_later_start_starts_the_service_at_once_and_hands_nothing()
    {
        var m = new Menu(s => s.SetInt("consentpan", 1));

        Assert.False(m.Panel.IsActive);
        Assert.Equal(1, m.Ads.StartRequests);
        Assert.Empty(m.Ads.Privacy);
        Assert.True(m.Ads.IsStarted);
    }

    /// <summary>
    /// Flips the toggle once by click and once by the Right key, to show that both routes swap the
    /// panels and that neither stores an answer or reaches the service.
    /// </summary>
    [Fact]
    public void The_toggle_only_swaps_the_second_panels_until_a_confirm()
    {
        var m = new Menu();
        var yes = m.Game.Scene.Find("SecondPan_Consent")!;
        var no = m.Game.Scene.Find("SecondPan_NotConsent")!;
        Assert.False(yes.IsActive);
        Assert.True(no.IsActive);

        m.Game.Click(m.Toggle.Object);
        Assert.True(m.Toggle.IsOn);
        Assert.True(yes.IsActive);
        Assert.False(no.IsActive);

        m.Press(Key.Right);
        Assert.False(yes.IsActive);
        Assert.True(no.IsActive);
        Assert.Equal(0, m.Game.Settings.GetInt("consentpan"));
        Assert.Empty(m.Ads.Privacy);
        Assert.Equal(0, m.Ads.StartRequests);
    }

    /// <summary>
    /// The same key could also act on the menu behind the panel. Running 200 frames gives such an
    /// effect time to show, and "carsel" still at 0 proves there was none.
    /// </summary>
    [Fact]
    public void Enter_on_the_consent_panel_answers_it_and_does_not_drive_the_truck()
    {
        var m = new Menu();
        m.Press(Key.Enter);
        m.Game.Frames(200);

        Assert.Equal(1, m.Game.Settings.GetInt("consentpan"));
        Assert.Equal(0, m.Game.Settings.GetInt("carsel"));
    }

    /// <summary>
    /// The stored answer makes the menu ask for the start by itself; the refusal then arrives as an
    /// event, is written to the log, and HasStarted stays false.
    /// </summary>
    [Fact]
    public void A_failed_start_is_logged_and_leaves_the_flag_down()
    {
        var m = new Menu(s => s.SetInt("consentpan", 1), b => b.StartSucceeds = false);
        m.Game.Frames(2);

        Assert.Contains("Ad service start-up failed: [error 1: start-up refused]", m.Game.Log.Lines);
        Assert.False(Initialize_Ads.HasStarted(m.Game.Engine));
    }

    /// <summary>Passes everything on and notes at which handed value a condition first held.</summary>
    private sealed class RecordingWhen(LocalAdService inner, Func<bool> condition, Action<int> noted) : IAdService
    {
        /// <summary>
        /// Called before the value is passed on, so the count covers only the values already handed
        /// over. Calling it afterwards would shift each noted number by one.
        /// </summary>
        private void Note()
        {
            if (condition()) noted(inner.Privacy.Count);
        }

        public bool IsStarted => inner.IsStarted;
        public IReadOnlyList<string> OwnNetworks => inner.OwnNetworks;
        /// <summary>
        /// Listeners are attached to the inner service itself, so they can be removed there too,
        /// whichever of the two objects was used to add them.
        /// </summary>
        public event Action<AdConfiguration>? StartSucceeded { add => inner.StartSucceeded += value; remove => inner.StartSucceeded -= value; }
        public event Action<AdError>? StartFailed { add => inner.StartFailed += value; remove => inner.StartFailed -= value; }
        public void Start(string appKey, string? userId) => inner.Start(appKey, userId);
        public void SetNetworkConsent(IReadOnlyList<KeyValuePair<string, bool>> c) { Note(); inner.SetNetworkConsent(c); }
        public void SetConsent(bool given) { Note(); inner.SetConsent(given); }
        public void SetChildDirected(bool c) { Note(); inner.SetChildDirected(c); }
        public void SetDoNotSell(bool d) { Note(); inner.SetDoNotSell(d); }
        public void SetMetadata(string key, string value) { Note(); inner.SetMetadata(key, value); }
        public IInterstitialAd CreateInterstitial(string adUnit) => inner.CreateInterstitial(adUnit);
        public IBannerAd CreateBanner(string adUnit, BannerConfiguration configuration) => inner.CreateBanner(adUnit, configuration);
        public IRewardedAd CreateRewarded(string adUnit) => inner.CreateRewarded(adUnit);
    }
}
