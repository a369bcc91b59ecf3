/*
 * Follows interstitials and banners from service start to display, partly in the small AdsWorld
 * and partly in the full road scene. The components create placements only after the service
 * reports success, then load them, and a loaded interstitial appears on the house-advert screen.
 * The tests drive this by running frames, entering triggers and changing settings, and read the
 * outcome from load counts, log lines and the screen. Frames are a sixtieth of a second unless a
 * test passes its own length. Timing tests close the advert between steps, so that one display is
 * not mistaken for the next.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;

namespace TruckGame.Tests.Ads;

/// <summary>Interstitial and banner: created only once the service has started, loaded on request, the timed loop and the motorway slow-down.</summary>
public class PlacementTests
{
    /// <summary>A player who has made a delivery before, so the road's interstitials run.</summary>
    private static void Returning(TruckGame.Platform.Store.ISettingsStore s)
    {
        s.SetInt("consentpan", 1);
        s.SetInt("loadcargo", 1);
        s.SetInt("delivered", 1);
    }

    /// <summary>
    /// Tries each way to an advert while "delivered" is unset: the scene's opening, the motorway
    /// trigger and the timed loop. Then it sets the key and asks once, so the key alone makes the
    /// difference.
    /// </summary>
    [Fact]
    public void A_newcomer_sees_no_interstitial_with_a_job_running_until_the_first_delivery_then_one_after_it()
    {
        var w = new AdsWorld(delivered: false).Load();
        w.Game.Settings.SetInt("loadcargo", 4); // a job taken, mid-manoeuvre in town
        bool Shown() => w.Log.Any(l => l.StartsWith("interstitial load displayed", StringComparison.Ordinal));
        w.Frames(3);
        Assert.NotNull(w.Simple.interstitialAd); // the placement is there, waiting
        w.Player.Enter(w.Trigger);
        // 190 × 20 = 3800 frames of 0.05 s make 190 s, beyond the loop's first request at 182 s.
        for (int i = 0; i < 190 * 20; i++) w.Game.Engine.RunFrame(0.05f); // past the timed loop's first request
        Assert.False(Shown(), "no advert before the first delivery");
        Assert.Null(w.Screen.Showing);

        // The key has to be set before the request, because a request made without it shows
        // nothing.
        w.Game.Settings.SetInt("delivered", 1); // the delivery is paid, then asks for its advert
        w.Simple.LoadAd();
        w.Frames(2);
        Assert.Single(w.Log, l => l.StartsWith("interstitial load displayed", StringComparison.Ordinal));
        Assert.NotNull(w.Screen.Showing);
    }

    /// <summary>
    /// Plays the same rule through a real delivery, then starts a second game on the same settings
    /// to prove that the stored key carries over.
    /// </summary>
    [Fact]
    public void The_first_delivery_on_the_road_is_paid_stored_and_followed_by_one_interstitial_and_a_restart_keeps_the_usual_rules()
    {
        var game = Support.GameplayFixture.StartWithAds(s => s.SetInt("consentpan", 1), out var ads);
        game.Frames(3);
        var inter = ads.Created.Cast<LocalPlacement>().Single(p => p.Format == AdFormat.Interstitial);
        int Displayed() => game.Log.Lines.Count(l => l.StartsWith("interstitial load displayed", StringComparison.Ordinal));
        Assert.Equal(0, Displayed()); // the road's opening advert waits for a delivery too
        Assert.Equal(0, inter.LoadRequests);

        var player = Freight.TestCollider.On(game.Scene, "Stand-in", "Player");
        // Unload areas can be inactive until a job needs them, so the search includes those and
        // the test switches the first one on itself.
        var unload = game.Scene.FindComponents<TruckGame.Freight.UnloadArea>(includeInactive: true).First();
        unload.Object.Active = true;
        // The job must be set before the truck enters, since entering is what completes the
        // delivery.
        game.Settings.SetInt("loadcargo", 1);
        player.Enter(unload);
        game.Frames(2);
        Assert.Equal(1, game.Settings.GetInt("delivered"));
        Assert.Equal(1, inter.LoadRequests);
        Assert.Equal(1, Displayed());

        // A restart: the road's opening advert and each delivery's come back as they always did.
        var again = Support.GameplayFixture.StartWithAds(game.Settings, out var later);
        again.Frames(3);
        var next = later.Created.Cast<LocalPlacement>().Single(p => p.Format == AdFormat.Interstitial);
        // This is the opening advert, which the first game withheld. The delivery further down
        // brings the count to 2.
        Assert.Equal(1, next.LoadRequests);
        Assert.NotNull(again.Scene.FindComponent<HouseAdScreen>()!.Showing);
        again.Scene.FindComponent<HouseAdScreen>()!.CloseAdvert();
        var stand = Freight.TestCollider.On(again.Scene, "Stand-in", "Player");
        var bay = again.Scene.FindComponents<TruckGame.Freight.UnloadArea>(includeInactive: true).First();
        bay.Object.Active = true;
        stand.Enter(bay);
        again.Frames(2);
        Assert.Equal(2, next.LoadRequests);
    }
    /// <summary>
    /// With a start delay of 1 s, 30 frames are 0.5 s and nothing may exist yet; 40 more make about
    /// 1.17 s, enough for the start, the load and the display.
    /// </summary>
    [Fact]
    public void Placements_wait_for_the_start_up_success_and_the_first_advert_shows_once_loaded()
    {
        var w = new AdsWorld(b => b.StartDelay = 1f).Load();
        w.Frames(30);
        Assert.Empty(w.Local!.Created);

        w.Frames(40);
        var inter = Assert.Single(w.Placements(AdFormat.Interstitial));
        var banner = Assert.Single(w.Placements(AdFormat.Banner));
        Assert.Equal("interstitial0001", inter.AdUnit);
        Assert.Equal("banner0000000001", banner.AdUnit);
        Assert.Equal(AdFormat.Interstitial, w.Screen.Showing!.Format);
        Assert.True(banner.IsShown);
        Assert.True(w.Scene.Find("BannerAd")!.IsActive);
    }

    /// <summary>
    /// Two seconds pass without a placement, and the banner's object stays hidden instead of
    /// leaving an empty strip.
    /// </summary>
    [Fact]
    public void After_a_failed_start_no_placement_is_ever_made()
    {
        var w = new AdsWorld(b => b.StartSucceeds = false).Load();
        w.Frames(120);

        Assert.Empty(w.Local!.Created);
        Assert.False(w.Scene.Find("BannerAd")!.IsActive);
        Assert.Null(w.Screen.Showing);
    }

    /// <summary>
    /// Reads the configuration handed over at creation. The position has to match the layout below
    /// it, and DisplayOnLoad is what makes the banner appear without a separate show call.
    /// </summary>
    [Fact]
    public void The_banner_is_the_plain_size_at_the_top_centre_shown_on_load_without_the_safe_area()
    {
        var w = new AdsWorld().Load();
        w.Frames(3);
        var c = Assert.Single(w.Placements(AdFormat.Banner)).Configuration;

        Assert.Equal(BannerSize.Banner, c.Size);
        Assert.Equal(BannerPosition.TopCenter, c.Position);
        Assert.True(c.DisplayOnLoad);
        Assert.False(c.RespectSafeArea);
    }

    /// <summary>
    /// The two rows fail at different stages: error 204 when nothing fills the request, error 3
    /// when a loaded advert cannot be displayed. Both stages write the same "load failed" words, so
    /// only the bracketed part tells them apart.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fail, false, "interstitial load failed[error 204: no fill]", "banner load failed[error 204: no fill]")]
    [InlineData(AdFill.Fill, true, "interstitial load failed[error 3: display failed]", "banner load failed[error 3: display failed]")]
    public void Failures_log_their_lines_exactly(AdFill fill, bool displayFails, string interstitialLine, string bannerLine)
    {
        var w = new AdsWorld(b =>
        {
            b.Fill = fill;
            b.DisplayFails = displayFails;
        }).Load();
        w.Frames(4);

        Assert.Contains(interstitialLine, w.Log);
        Assert.Contains(bannerLine, w.Log);
        Assert.Null(w.Screen.Showing);
    }

    /// <summary>
    /// The expected lines are built from each placement's own Info, and the last check spells one
    /// out in full so that a change in how Info is written is noticed too.
    /// </summary>
    [Fact]
    public void Successes_log_their_lines_exactly()
    {
        var w = new AdsWorld().Load();
        w.Frames(4);
        var inter = w.Placements(AdFormat.Interstitial).Single().Info;
        var banner = w.Placements(AdFormat.Banner).Single().Info;

        Assert.Contains("interstitial load displayed" + inter, w.Log);
        Assert.Contains("banner loaded" + banner, w.Log);
        // Exactly one line, so a banner shown on load must not be reported as displayed a second
        // time.
        Assert.Single(w.Log, l => l == "banner displayed" + banner);
        Assert.Contains("interstitial load displayed[Interstitial interstitial0001 from house: full screen]", w.Log);
    }

    /// <summary>
    /// The fill takes 2 s: after 60 frames, 1 s, the screen is empty, and after 130, about 2.17 s,
    /// the advert is up.
    /// </summary>
    [Fact]
    public void A_delayed_fill_shows_when_it_arrives_and_not_before()
    {
        var w = new AdsWorld(b =>
        {
            b.Fill = AdFill.Delayed;
            b.FillDelay = 2f;
        }).Load();
        w.Frames(60);
        Assert.Null(w.Screen.Showing);

        w.Frames(70);
        Assert.NotNull(w.Screen.Showing);
    }

    /// <summary>
    /// One round is a wait of 180 s, the notice, a further 2 s and the request. The notices
    /// therefore fall at 180, 180 + 182 = 362 and 544, the requests at 182, 364 and 546. The next
    /// notice would come at 726, so a run of 600 s holds three of each.
    /// </summary>
    [Fact]
    public void The_loop_shows_its_notice_at_180_s_and_asks_for_a_load_2_s_later_every_182_s()
    {
        var w = new AdsWorld().Load();
        w.Frames(3);
        w.Screen.CloseAdvert();
        var inter = w.Placements(AdFormat.Interstitial).Single();
        // The opening advert has already been loaded, so counting starts from here and not from
        // zero.
        int startLoads = inter.LoadRequests;
        var notices = new List<double>();
        var loads = new List<double>();
        bool was = false;
        int seen = startLoads;
        const float dt = 0.05f;
        while (w.Game.Engine.Time.Clock < 600)
        {
            w.Game.Engine.RunFrame(dt);
            // Only the change from hidden to visible is noted; the notice stays up over many
            // frames and would otherwise be counted in each.
            if (w.Notice.Active && !was) notices.Add(w.Game.Engine.Time.Clock);
            was = w.Notice.Active;
            if (inter.LoadRequests != seen) loads.Add(w.Game.Engine.Time.Clock);
            seen = inter.LoadRequests;
            // Closes whatever the last request put up, so no advert is left standing into the next
            // round.
            w.Screen.CloseAdvert();
        }

        // Scene time counts from the loop's first frame; a wait ends within one frame of its mark.
        double start = 1.0 / 60;
        Assert.Equal(3, notices.Count);
        Assert.Equal(3, loads.Count);
        foreach (var (at, mark) in notices.Zip(new[] { 180.0, 362.0, 544.0 })) Assert.InRange(at - start, mark, mark + dt + 1e-3);
        // A wait can only end on a frame, so up to one frame of 0.05 s late is allowed, with a
        // thousandth more for rounding.
        foreach (var (at, mark) in loads.Zip(new[] { 182.0, 364.0, 546.0 })) Assert.InRange(at - start, mark, mark + dt + 1e-3);
    }

    /// <summary>
    /// Makes two deliveries in a row and expects one request for each, on top of the loads counted
    /// before them.
    /// </summary>
    [Fact]
    public void Each_delivery_asks_for_an_interstitial_in_the_road_scene()
    {
        var game = Support.GameplayFixture.StartWithAds(Returning, out var ads);
        game.Frames(3);
        var inter = ads.Created.Cast<LocalPlacement>().Single(p => p.Format == AdFormat.Interstitial);
        game.Scene.FindComponent<HouseAdScreen>()!.CloseAdvert();
        int before = inter.LoadRequests;
        var player = Freight.TestCollider.On(game.Scene, "Stand-in", "Player");
        var unload = game.Scene.FindComponents<TruckGame.Freight.UnloadArea>(includeInactive: true).First();
        unload.Object.Active = true;

        // Each value is a different job. It is set anew before each entry, and the advert is
        // closed so that the next one can be displayed.
        foreach (int route in new[] { 1, 5 })
        {
            game.Settings.SetInt("loadcargo", route);
            player.Enter(unload);
            game.Frames(2);
            game.Scene.FindComponent<HouseAdScreen>()!.CloseAdvert();
        }

        Assert.Equal(before + 2, inter.LoadRequests);
        // One is taken off for the opening advert, which wrote the same line before the deliveries
        // began.
        Assert.Equal(2, game.Log.Lines.Count(l => l.StartsWith("interstitial load displayed", StringComparison.Ordinal)) - 1);
    }

    /// <summary>
    /// Both keys also have a use on the road, so one tap must be spent on the advert alone: the
    /// scene stays number 1 and no object named "Leave…" becomes active.
    /// </summary>
    [Theory]
    [InlineData(TruckGame.Platform.Input.Key.Escape)]
    [InlineData(TruckGame.Platform.Input.Key.Enter)]
    public void On_the_road_a_key_closes_the_advert_and_nothing_under_it(TruckGame.Platform.Input.Key key)
    {
        var game = Support.GameplayFixture.StartWithAds(Returning, out _);
        game.Frames(3);
        var screen = game.Scene.FindComponent<HouseAdScreen>()!;
        Assert.NotNull(screen.Showing);

        game.Engine.Input.Tap(key);
        game.Frames(2);

        Assert.Null(screen.Showing);
        Assert.False(game.Scene.Find("InterstitialAd")!.Active);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
        Assert.DoesNotContain(game.Scene.AllObjects(), o => o.Name.StartsWith("Leave", StringComparison.Ordinal) && o.IsActive);
    }

    /// <summary>
    /// Snaps the trigger's position to the nearest road of the map, so moving the trigger or the
    /// road apart fails here: it must be within 1 of a motorway.
    /// </summary>
    [Fact]
    public void The_motorway_trigger_stands_across_a_motorway_and_answers_the_players_truck()
    {
        var game = Support.GameplayFixture.StartWithAds(Returning, out _);
        var trigger = game.Scene.FindComponent<MoreAds>()!;
        var road = TruckGame.Scenes.Geography.WorldMap.Shared.Network.Snap(trigger.Transform.Position);

        Assert.Equal(TruckGame.Scenes.Geography.RoadKind.Motorway, road.Edge.Kind);
        Assert.True(road.Distance < 1f);
        Assert.NotNull(trigger.MoreAdsPanel);
    }

    /// <summary>
    /// The wait counts game time, which runs at half speed meanwhile, so one second of it takes two
    /// real ones. After 1.9 s only 0.95 has passed and the speed is still 0.5; after 2.1 s it is
    /// 1.05 and the speed is back to 1.
    /// </summary>
    [Fact]
    public void The_motorway_trigger_halves_the_speed_for_a_second_of_game_time_and_ignores_other_cars()
    {
        var w = new AdsWorld().Load();
        w.Frames(3);
        w.Screen.CloseAdvert();

        // The other car goes first, while the speed is still 1, so any effect it had would be
        // seen.
        w.Traffic.Enter(w.Trigger);
        Assert.Equal(1f, w.Game.Engine.Time.TimeScale);

        w.Player.Enter(w.Trigger);
        Assert.Equal(0.5f, w.Game.Engine.Time.TimeScale);
        Assert.False(w.Trigger.MoreAdsPanel!.Active);
        w.Game.Seconds(1.9f);
        Assert.Equal(0.5f, w.Game.Engine.Time.TimeScale);
        w.Game.Seconds(0.2f);
        Assert.Equal(1f, w.Game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Two ways for a request to go wrong: with no start there is no placement to ask, and with the
    /// throwing service there is one that fails when used.
    /// </summary>
    public static TheoryData<string> Unready => new() { "never started", "load throws" };

    [Theory]
    [MemberData(nameof(Unready))]
    public void The_motorway_trigger_restores_normal_speed_when_the_advert_cannot_be_asked_for(string why)
    {
        var w = why == "never started"
            ? new AdsWorld(b => b.StartSucceeds = false)
            : new AdsWorld(service: new ThrowingAds());
        // Must be set before the scene loads. Component errors then do not end the test at once,
        // and the check of Errors at the end shows that the trigger let none escape.
        w.Game.Engine.ThrowOnComponentError = false;
        w.Load();
        w.Frames(3);

        w.Player.Enter(w.Trigger);
        // 2.5 s is longer than the two real seconds of the slow-down, so a speed that is never
        // restored would be caught.
        w.Game.Seconds(2.5f);

        Assert.Equal(1f, w.Game.Engine.Time.TimeScale);
        Assert.Empty(w.Game.Engine.Errors);
    }

    /// <summary>
    /// A failed start leaves the placement null, and both calls have to return quietly in that
    /// state.
    /// </summary>
    [Fact]
    public void Load_and_show_with_no_placement_are_skipped()
    {
        var w = new AdsWorld(b => b.StartSucceeds = false).Load();
        w.Frames(3);

        w.Simple.LoadAd();
        w.Simple.Showthead();
        Assert.Null(w.Simple.interstitialAd);
    }

    /// <summary>
    /// Each reload comes 20 frames, a third of a second, into a start that takes 1 s, so two scenes
    /// are gone before the success arrives. A listener left over from either would create or show a
    /// second advert, which the counts of one rule out.
    /// </summary>
    [Fact]
    public void A_scene_reload_in_the_middle_of_start_up_leaves_one_advert_of_the_live_scene()
    {
        var w = new AdsWorld(b => b.StartDelay = 1f).Load();
        w.Frames(20);
        w.Load();
        w.Frames(20);
        w.Load();
        w.Frames(60);

        var inter = Assert.Single(w.Placements(AdFormat.Interstitial));
        Assert.Single(w.Placements(AdFormat.Banner));
        // The component of the live scene must hold the placement, not one from a scene that was
        // left.
        Assert.Same(inter, w.Simple.interstitialAd);
        Assert.Equal(1, inter.LoadedListeners);
        Assert.Single(w.Log, l => l.StartsWith("interstitial load displayed", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Log, l => l.StartsWith("interstitial load failed", StringComparison.Ordinal));
        Assert.Single(w.Log, l => l.StartsWith("Intialization success", StringComparison.Ordinal));
    }

    /// <summary>A started service whose interstitial throws when asked to load.</summary>
    private sealed class ThrowingAds : IAdService
    {
        public bool IsStarted { get; private set; }
        public IReadOnlyList<string> OwnNetworks { get; } = ["A", "B"];
        public event Action<AdConfiguration>? StartSucceeded;
        public event Action<AdError>? StartFailed { add { } remove { } }

        /// <summary>
        /// Reports success within the call itself. IsStarted is set first, so a listener that asks
        /// during the event gets true.
        /// </summary>
        public void Start(string appKey, string? userId)
        {
            IsStarted = true;
            StartSucceeded?.Invoke(new AdConfiguration(appKey, "AT"));
        }

        public void SetNetworkConsent(IReadOnlyList<KeyValuePair<string, bool>> c) { }
        public void SetConsent(bool given) { }
        public void SetChildDirected(bool c) { }
        public void SetDoNotSell(bool d) { }
        public void SetMetadata(string key, string value) { }
        public IInterstitialAd CreateInterstitial(string adUnit) => new Broken();
        /// <summary>
        /// A working banner is borrowed from a separate local service on its own engine, so that
        /// the interstitial is the only thing that breaks.
        /// </summary>
        public IBannerAd CreateBanner(string adUnit, BannerConfiguration configuration) => new LocalAdService(new Engine(new TruckGame.Platform.Store.MemorySettingsStore())).CreateBanner(adUnit, configuration);
        public IRewardedAd CreateRewarded(string adUnit) => throw new InvalidOperationException("no rewarded");

        private sealed class Broken : IInterstitialAd
        {
            public string AdUnit => "x";
            public AdFormat Format => AdFormat.Interstitial;
            public bool IsDestroyed => false;
            /// <summary>
            /// Throws like Load and Show do, so the failure comes whether the caller asks about
            /// readiness first or loads straight away.
            /// </summary>
            public bool IsReady => throw new InvalidOperationException("broken placement");
            public event Action<AdInfo>? Loaded { add { } remove { } }
            public event Action<AdError>? LoadFailed { add { } remove { } }
            public event Action<AdInfo>? Displayed { add { } remove { } }
            public event Action<AdInfo, AdError>? DisplayFailed { add { } remove { } }
            public event Action<AdInfo>? Clicked { add { } remove { } }
            public event Action<AdInfo>? Closed { add { } remove { } }
            public event Action<AdInfo>? InfoChanged { add { } remove { } }
            public void Load() => throw new InvalidOperationException("broken placement");
            public void Show() => throw new InvalidOperationException("broken placement");
            public void Destroy() { }
        }
    }

    /// <summary>
    /// Checks that nothing outside the scene, such as the service with its listeners and
    /// placements, still refers to it after a reload. A weak reference does not keep its target
    /// alive, so it shows whether anything else does.
    /// </summary>
    [Fact]
    public void A_scene_left_behind_is_not_kept_alive_by_its_placements()
    {
        var w = new AdsWorld().Load();
        w.Frames(120);
        Assert.NotEmpty(w.Local!.Created);
        var left = Leave(w);

        // The new scene needs time to create its own placements, and what was held only for a few
        // frames can be dropped.
        w.Frames(120);
        GC.Collect();
        // Objects with finalizers survive the first collection; once those have run, the second
        // can free them and what they hold.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive, "the scene before the load is still in memory");
        // What the service still lists has to belong to the live scene, so the old placements are
        // gone from it as well.
        Assert.All(w.Local.Created.Cast<LocalPlacement>(), p => Assert.Same(w.Scene, p.Scene));
    }

    // Apart, so no local of the test holds the old scene.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Leave(AdsWorld w)
    {
        var old = new WeakReference(w.Scene);
        // The weak reference is taken before this call, because afterwards Scene already means the
        // new one.
        w.Load();
        return old;
    }
}
