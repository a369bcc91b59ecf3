namespace TruckGame.Ads;

/// <summary>One setting of the configuration file: its name there, its form, and where its value goes.</summary>
public sealed record AdsSettingRow(string Name, AdsSettingKind Kind, Func<AdsSettings, string, AdsSettings> Put);
