using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Ads;

/// <summary>
/// Starts the ad service once the player has answered the consent question, and hands the service the
/// answer's privacy values at the moment of the answer. The start-up flag lives with the process.
/// </summary>
public sealed class Initialize_Ads : Component
{
    private const string StartedFlag = "ads.started";

    /// <summary>The five networks of the consent map after the service's own two.</summary>
    private static readonly string[] PartnerNetworks = ["AdMob", "Vungle", "Pangle"];

    private IAdService? _subscribed;

    /// <summary>True once the service has reported a successful start in this process; never set back.</summary>
    public bool IsInitialized => HasStarted(Engine);

    public static bool HasStarted(Engine engine) => engine.ProcessFlags.ContainsKey(StartedFlag);

    protected internal override void OnCreated()
    {
        if (Settings.GetInt(SettingsKeys.ConsentPan) == 1) Initt();
    }

    public void Initt()
    {
        var ads = Engine.Ads;
        if (ads is null) return;
        // One pair of handlers per component, and gone with it: a reloaded scene must not stack them.
        if (_subscribed is null)
        {
            _subscribed = ads;
            ads.StartSucceeded += SdkInitializationCompletedEvent;
            ads.StartFailed += SdkInitializationFailedEvent;
        }

        ads.Start(AdsSettings.Of(Engine).AppKey, null);
    }

    public void SetConsent() => HandOver(personalised: true);

    public void DontSetConsent() => HandOver(personalised: false);

    public void SdkInitializationCompletedEvent(AdConfiguration configuration)
    {
        Engine.Log.Write("Intialization success" + configuration);
        Engine.ProcessFlags[StartedFlag] = true;
    }

    public void SdkInitializationFailedEvent(AdError error) => Engine.Log.Write("Ad service start-up failed: " + error);

    protected internal override void OnDestroyed()
    {
        if (_subscribed is null) return;
        _subscribed.StartSucceeded -= SdkInitializationCompletedEvent;
        _subscribed.StartFailed -= SdkInitializationFailedEvent;
        _subscribed = null;
    }

    private void HandOver(bool personalised)
    {
        var ads = Engine.Ads;
        if (ads is not null)
        {
            var map = ads.OwnNetworks.Concat(PartnerNetworks).Select(n => new KeyValuePair<string, bool>(n, personalised)).ToList();
            ads.SetNetworkConsent(map);
            ads.SetConsent(personalised);
            ads.SetChildDirected(false);
            ads.SetDoNotSell(!personalised);
            ads.SetMetadata("do_not_sell", personalised ? "false" : "true");
        }

        Settings.SetInt(SettingsKeys.ConsentPan, 1);
        if (ads is not null)
        {
            ads.SetMetadata("Vungle_coppa", "false");
            ads.SetMetadata("AdMob_TFCD", "false");
            ads.SetMetadata("Pangle_COPPA", "0");
        }

        FindComponent<CheckConsent>()?.SetConsent();
        Initt();
    }
}
