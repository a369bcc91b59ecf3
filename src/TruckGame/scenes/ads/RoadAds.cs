using System.Numerics;
using TruckGame.Ads;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Ads;

/// <summary>The road's adverts: the interstitial after each delivery and every 182 s, the banner, and one advert trigger on a motorway.</summary>
internal static class RoadAds
{
    /// <summary>How far along its motorway the advert trigger stands.</summary>
    public const float TriggerAlong = 0.3f;

    public static void Build(Scene scene, SceneObject hudCanvas, float bannerTop, WorldMap map)
    {
        var obj = scene.CreateObject("Ads");
        obj.Add<Initialize_Ads>();
        obj.Add<SimpleAds>();
        obj.Add<BannerAd>();
        var after = obj.Add<ShowADAfter>();
        after.TimeforADText = Notices.Create(hudCanvas, "TimeforADText", "Advert break", "An advert comes in a moment.");

        foreach (var unload in scene.FindComponents<UnloadArea>(includeInactive: true))
        {
            // The delivery's last step: ask for an interstitial; it shows once loaded.
            unload.Delivered += () => unload.FindComponent<SimpleAds>()?.LoadAd();
        }

        var road = map.Motorways[0].Edge;
        float at = road.Length * TriggerAlong;
        var centre = Polyline.PointAt(road.Points, at);
        var dir = Polyline.DirectionAt(road.Points, at);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Platform.Core.MathUtil.Rad2Deg;
        var box = new SiteBox(centre, new Vector3(2f * road.HalfWidth + 4f, Triggers.Height, 6f), yaw);
        var trigger = Triggers.Box(scene, "MoreAds", box);
        trigger.Add<MoreAds>().MoreAdsPanel = Notices.Create(hudCanvas, "MoreAdsPanel", "Advert break", "Slowing down for an advert.");

        var screen = HouseAdPanels.Build(scene, bannerTop, AdLayout.RoadNoAdvertTop, AdLayout.RoadBannerBottom);
        // While the banner shows at the top, the notices stack below it instead of over it.
        Notices.KeepBelow(hudCanvas, screen.BannerStrip!.Get<Platform.Ui.UiRect>()!);
    }
}
