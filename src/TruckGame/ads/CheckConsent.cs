/*
 * Shows the consent panel while the stored flag is 0 and routes the player's choice to
 * Initialize_Ads. Either answer stores 1 first; Initialize_Ads then gives the ad service its
 * privacy values and calls back SetConsent here, which only hides the panel.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Progress;

namespace TruckGame.Ads;

/// <summary>The consent panel: asks once whether adverts may be personalised and passes the answer on.</summary>
public sealed class CheckConsent : Component
{
    public SceneObject? ConsentPanel;
    public SceneObject? SecondPan_Consent;
    public SceneObject? SecondPan_NotConsent;
    public Toggle? personalizedAdsToggle;

    /// <summary>
    /// The toggle actually subscribed to, so OnDestroyed unhooks that one even if the public field
    /// has since changed.
    /// </summary>
    private Toggle? _connected;

    protected internal override void OnFirstFrame()
    {
        if (Settings.GetInt(SettingsKeys.ConsentPan) == 0) ConsentPanel?.Show();
        if (personalizedAdsToggle is null || _connected is not null) return;
        _connected = personalizedAdsToggle;
        _connected.OnValueChanged.Add(OnConsentToggleChanged);
    }

    public void OnConsentToggleChanged(bool isOn)
    {
        SecondPan_Consent?.Active = isOn;
        SecondPan_NotConsent?.Active = !isOn;
    }

    public void Set_The_Consent()
    {
        Settings.SetInt(SettingsKeys.ConsentPan, 1);
        FindComponent<Initialize_Ads>()?.SetConsent();
    }

    public void Dont_Set_The_Consent()
    {
        // A refusal also stores 1: the flag records that the question was answered, not how.
        Settings.SetInt(SettingsKeys.ConsentPan, 1);
        FindComponent<Initialize_Ads>()?.DontSetConsent();
    }

    public void SetConsent() => ConsentPanel?.Hide();

    public void OpenPivacyPolicy() => FindComponent<OpenLinks>()?.OpenPrivacyPolicy();

    protected internal override void OnDestroyed()
    {
        _connected?.OnValueChanged.Remove(OnConsentToggleChanged);
        _connected = null;
    }
}
