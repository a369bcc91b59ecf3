/*
 * Copies the optional "localService" object of the ads configuration onto a LocalAdBehaviour.
 * Apply parses the text, then reads each known key by itself through Flag, Seconds or the fill
 * loop, so one bad value does not stop the others. An absent key leaves the behaviour's current
 * value alone, while a wrong one does the same and adds a message naming the key and source.
 */
using System.Text.Json;
using TruckGame.Platform.Ads;

namespace TruckGame.Ads;

/// <summary>
/// The "localService" part of the ads configuration: how the local ad service answers, so a player or a
/// tester can see failed starts, failed or slow loads and failed displays. Bad values are reported and skipped.
/// </summary>
public static class LocalServiceSettings
{
    public const string Section = "localService";

    /// <summary>
    /// A null format sets the general fill; the others write an entry for their own format in
    /// FillByFormat.
    /// </summary>
    private static readonly (string Name, AdFormat? Format)[] Fills =
    [
        ("fill", null), ("interstitialFill", AdFormat.Interstitial), ("bannerFill", AdFormat.Banner), ("rewardedFill", AdFormat.Rewarded),
    ];

    public static void Apply(LocalAdBehaviour behaviour, string json, string source, List<string> messages)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            return; // the ads settings reader has said so already
        }

        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object,
            // such as a root that is an array.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(Section, out var s)) return;
            if (s.ValueKind != JsonValueKind.Object) return;
            Flag(s, "startSucceeds", v => behaviour.StartSucceeds = v, source, messages);
            Flag(s, "displayFails", v => behaviour.DisplayFails = v, source, messages);
            Seconds(s, "startDelay", v => behaviour.StartDelay = v, source, messages);
            Seconds(s, "fillDelay", v => behaviour.FillDelay = v, source, messages);
            Seconds(s, "rewardedSeconds", v => behaviour.RewardedSeconds = v, source, messages);
            foreach (var (name, format) in Fills)
            {
                if (!s.TryGetProperty(name, out var v)) continue;
                // Enum.TryParse ignores case but also takes numeric text, so "1" could pass as a
                // defined value; the int.TryParse test sends it to the message instead.
                if (v.ValueKind == JsonValueKind.String && Enum.TryParse<AdFill>(v.GetString(), ignoreCase: true, out var fill) &&
                    Enum.IsDefined(fill) && !int.TryParse(v.GetString(), out _))
                {
                    if (format is AdFormat f) behaviour.FillByFormat[f] = fill;
                    else behaviour.Fill = fill;
                    continue;
                }

                messages.Add($"Ads settings: {Section}.{name} {v.GetRawText()} in {source} is not \"fill\", \"fail\" or \"delayed\"; it is not used.");
            }
        }
    }

    private static void Flag(JsonElement s, string name, Action<bool> set, string source, List<string> messages)
    {
        if (!s.TryGetProperty(name, out var v)) return;
        // Only JSON literals count: the quoted string "true" is reported, not converted.
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) set(v.GetBoolean());
        else messages.Add($"Ads settings: {Section}.{name} {v.GetRawText()} in {source} is not true or false; it is not used.");
    }

    private static void Seconds(JsonElement s, string name, Action<float> set, string source, List<string> messages)
    {
        if (!s.TryGetProperty(name, out var v)) return;
        // TryGetSingle throws on a non-number, hence the kind test before it. Both ends are
        // allowed: 0 and 600 are set, -1 and 600.5 are reported.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && f >= 0f && f <= 600f) set(f);
        else messages.Add($"Ads settings: {Section}.{name} {v.GetRawText()} in {source} is not a number of seconds (0 to 600); it is not used.");
    }
}
