/*
 * Builds one settings record from up to two JSON files. Load starts from the empty record and
 * passes it through Apply once per file, so each file changes only the settings it names with a
 * valid value. Apply goes through the Rows table, checks a text with IsValid and stores it with
 * the row's Put. Problems handled here are added to the caller's message list and reading goes on
 * with the settings so far.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TruckGame.Platform.Links;

namespace TruckGame.Ads;

/// <summary>
/// Reads the ads configuration: the file shipped with the game, then the player's own copy over it. Each
/// value is checked as it is read; a value of the wrong form gets one message naming its setting and is
/// not used (an earlier file's value stays).
/// </summary>
public static partial class AdsSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>
    /// A setting is read only if it has a row here; other names in a file are passed over without a
    /// message. Names must match exactly, case included.
    /// </summary>
    public static readonly IReadOnlyList<AdsSettingRow> Rows =
    [
        new("appKey", AdsSettingKind.AppKey, (s, v) => s with { AppKey = v }),
        new("interstitialAdUnit", AdsSettingKind.AdUnit, (s, v) => s with { InterstitialAdUnit = v }),
        new("bannerAdUnit", AdsSettingKind.AdUnit, (s, v) => s with { BannerAdUnit = v }),
        new("rewardedAdUnit", AdsSettingKind.AdUnit, (s, v) => s with { RewardedAdUnit = v }),
        new("privacyPolicyLink", AdsSettingKind.Link, (s, v) => s with { PrivacyPolicyLink = v }),
        new("moreGamesLink", AdsSettingKind.Link, (s, v) => s with { MoreGamesLink = v }),
        new("facebookLink", AdsSettingKind.Link, (s, v) => s with { FacebookLink = v }),
        new("instagramLink", AdsSettingKind.Link, (s, v) => s with { InstagramLink = v }),
        new("youTubeLink", AdsSettingKind.Link, (s, v) => s with { YouTubeLink = v }),
        new("discordLink", AdsSettingKind.Link, (s, v) => s with { DiscordLink = v }),
    ];

    /// <summary>Reads the shipped file and then the user's copy, either of which may be missing.</summary>
    public static AdsSettings Load(string shippedPath, string userPath, List<string> messages)
    {
        var settings = AdsSettings.Empty;
        // The order decides who wins: the user's file comes second, so its valid values replace
        // the shipped ones.
        foreach (var path in new[] { shippedPath, userPath })
        {
            // A missing file is normal and gives no message.
            if (!File.Exists(path)) continue;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (IOException e)
            {
                messages.Add($"Ads settings: {path} could not be read ({e.Message}).");
                continue;
            }

            settings = Apply(settings, text, path, messages);
        }

        // Checked after both files, since the two identifiers may come from different ones. The
        // length test keeps two unset values, which are equal, from being reported.
        if (settings.BannerAdUnit.Length > 0 && settings.BannerAdUnit == settings.InterstitialAdUnit)
        {
            messages.Add($"Ads settings: bannerAdUnit \"{settings.BannerAdUnit}\" is the interstitial's identifier; the banner is not used.");
            settings = settings with { BannerAdUnit = "" };
        }

        return settings;
    }

    /// <summary>Lays one file's values over the settings so far.</summary>
    public static AdsSettings Apply(AdsSettings settings, string json, string source, List<string> messages)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, as people edit this file by hand.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            messages.Add($"Ads settings: {source} is not valid JSON ({e.Message}); it is not used.");
            return settings;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                messages.Add($"Ads settings: {source} does not hold an object; it is not used.");
                return settings;
            }

            foreach (var row in Rows)
            {
                // An absent setting keeps its earlier value silently. If a name occurs twice in
                // the object, the last one is taken.
                if (!doc.RootElement.TryGetProperty(row.Name, out var value)) continue;
                // Numbers, null and other non-strings become null here and so end in the message
                // below. GetString makes a separate string, so the settings outlive the document.
                string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                if (text is not null && IsValid(row.Kind, text))
                {
                    settings = row.Put(settings, text);
                    continue;
                }

                messages.Add($"Ads settings: {row.Name} {Shown(value)} in {source} is not {Expected(row.Kind)}; it is not used.");
            }
        }

        return settings;
    }

    /// <summary>
    /// Any kind without a form of its own is checked as a link, so a new kind needs its own case
    /// here and in Expected.
    /// </summary>
    public static bool IsValid(AdsSettingKind kind, string value) => kind switch
    {
        AdsSettingKind.AppKey => AppKeyForm().IsMatch(value),
        AdsSettingKind.AdUnit => AdUnitForm().IsMatch(value),
        _ => LinkHandler.IsAllowed(value, out _),
    };

    /// <summary>
    /// Wording for the messages only; it must be kept in step with the two patterns below.
    /// </summary>
    private static string Expected(AdsSettingKind kind) => kind switch
    {
        AdsSettingKind.AppKey => "an app key (9 characters of 0-9 and a-f)",
        AdsSettingKind.AdUnit => "an ad unit identifier (16 characters of a-z and 0-9)",
        _ => "an https address",
    };

    /// <summary>
    /// Strings are shown in quotes and other values as written in the file, so the text "12" and
    /// the number 12 can be told apart.
    /// </summary>
    private static string Shown(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? "\"" + value.GetString() + "\""
        : value.GetRawText();

    /// <summary>
    /// Anchored at both ends, so a key inside a longer text does not pass; capital letters are
    /// refused.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AppKeyForm();

    [GeneratedRegex("^[a-z0-9]{16}$")]
    private static partial Regex AdUnitForm();
}
