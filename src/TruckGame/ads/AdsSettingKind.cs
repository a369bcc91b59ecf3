/*
 * Tells which check a setting's text must pass before use.
 */
namespace TruckGame.Ads;

public enum AdsSettingKind
{
    AppKey,
    AdUnit,
    Link,
}
