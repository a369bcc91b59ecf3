/*
 * Says which kind of privacy choice a PrivacyValue record carries.
 */
namespace TruckGame.Platform.Ads;

public enum PrivacySetting
{
    NetworkConsent,
    Consent,
    ChildDirected,
    DoNotSell,
    Metadata,
}
