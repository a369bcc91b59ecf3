/*
 * Builds the small world that the ad tests run in: a test game with stored settings, an ad service
 * and one registered road scene. The constructor only prepares; Load opens the scene, and Frames
 * then lets the components start, ask for adverts and show them. Tests steer the service through
 * the behaviour callback, and afterwards look up components and objects by type or name in
 * whichever scene is live. The lookups are made afresh at each call, so they stay right after a
 * second Load.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Progress;
using TruckGame.Scenes.Ads;
using TruckGame.Tests.Freight;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>
/// A small road scene with the ad components and the house-advert screen, on a local ad service whose
/// behaviour each test sets; "consentpan" 1 and a delivery made before ("loadcargo" 1, "delivered" 1) unless told otherwise.
/// </summary>
internal sealed class AdsWorld
{
    /// <summary>
    /// The units differ from each other so a test can tell which one a placement was given. Links
    /// not named here keep their value from the empty settings, which the link tests rely on.
    /// </summary>
    public static readonly AdsSettings Units = AdsSettings.Empty with
    {
        AppKey = "0a1b2c3d4",
        InterstitialAdUnit = "interstitial0001",
        BannerAdUnit = "banner0000000001",
        RewardedAdUnit = "rewarded00000001",
        PrivacyPolicyLink = "https://example.test/privacy",
    };

    /// <summary>
    /// Settings, units and service are all in place before the scene can be opened, since its
    /// components read them once they run. A test that needs a newcomer passes delivered: false,
    /// and one that needs its own service passes it in place of the local one.
    /// </summary>
    public AdsWorld(Action<LocalAdBehaviour>? behave = null, bool answered = true, IAdService? service = null, bool delivered = true)
    {
        Game = new TestGame();
        if (answered) Game.Settings.SetInt(SettingsKeys.ConsentPan, 1);
        Game.Settings.SetInt(SettingsKeys.Cash, 100);
        // A player who has made a delivery before: a newcomer's road has no interstitials yet.
        if (delivered)
        {
            Game.Settings.SetInt(SettingsKeys.LoadCargo, 1);
            Game.Settings.SetInt(SettingsKeys.Delivered, 1);
        }
        Units.Install(Game.Engine);
        Behaviour = new LocalAdBehaviour();
        behave?.Invoke(Behaviour);
        // Stays null when a test brings its own service; Placements must not be called then, and
        // the behaviour callback has no service to act on.
        Local = service is null ? new LocalAdService(Game.Engine, Behaviour) : null;
        Game.Engine.Ads = service ?? Local;
        Game.Engine.RegisterScene(1, Build);
    }

    public TestGame Game { get; }

    public LocalAdBehaviour Behaviour { get; }

    public LocalAdService? Local { get; }

    public Scene Scene => Game.Scene;

    public IReadOnlyList<string> Log => Game.Log.Lines;

    public SimpleAds Simple => Scene.FindComponent<SimpleAds>()!;

    public HouseAdScreen Screen => Scene.FindComponent<HouseAdScreen>()!;

    public MoreAds Trigger => Scene.FindComponent<MoreAds>()!;

    public TestCollider Player => Scene.Find("Player")!.Get<TestCollider>()!;

    public TestCollider Traffic => Scene.Find("Traffic")!.Get<TestCollider>()!;

    public SceneObject Notice => Scene.Find("TimeforADText")!;

    /// <summary>
    /// Filters what the local service lists as created, whichever scene asked for it, so a test can
    /// count placements across reloads.
    /// </summary>
    public IEnumerable<LocalPlacement> Placements(AdFormat format) =>
        Local!.Created.Cast<LocalPlacement>().Where(p => p.Format == format);

    /// <summary>
    /// Returns the world so it can follow the constructor in one expression. A further call opens
    /// the scene again, which is how the reload tests leave the old one.
    /// </summary>
    public AdsWorld Load()
    {
        Game.Engine.OpenSceneNow(1);
        return this;
    }

    public void Frames(int n) => Game.Frames(n);

    /// <summary>
    /// Runs at each opening of scene 1. The notice and the panel are linked to their components
    /// first and then switched off, so a test sees them active only when a component turns them on.
    /// </summary>
    private static void Build(Scene scene)
    {
        var ads = scene.CreateObject("Ads");
        ads.Add<Initialize_Ads>();
        ads.Add<SimpleAds>();
        ads.Add<BannerAd>();
        ads.Add<ShowADAfter>().TimeforADText = scene.CreateObject("TimeforADText");
        scene.Find("TimeforADText")!.Active = false;
        var trigger = scene.CreateObject("MoreAds").Add<MoreAds>();
        trigger.MoreAdsPanel = scene.CreateObject("MoreAdsPanel");
        trigger.MoreAdsPanel.Active = false;
        scene.CreateObject("Wallet").Add<Cash>().gameplay = true;
        // Two colliders, so the trigger can be entered by the player's truck and by another car
        // that it has to ignore.
        TestCollider.On(scene, "Player", "Player");
        TestCollider.On(scene, "Traffic", "Traffic");
        HouseAdPanels.Build(scene, bannerTop: 72f, AdLayout.RoadNoAdvertTop);
    }
}
