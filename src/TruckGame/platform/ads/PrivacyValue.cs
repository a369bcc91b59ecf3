namespace TruckGame.Platform.Ads;

/// <summary>One privacy value as it was handed to the service: a metadata pair keeps its key, a consent map lists "network=value" pairs.</summary>
public sealed record PrivacyValue(PrivacySetting Setting, string Key, string Value)
{
    public override string ToString() => Key.Length == 0 ? $"{Setting} {Value}" : $"{Setting} {Key}={Value}";
}
