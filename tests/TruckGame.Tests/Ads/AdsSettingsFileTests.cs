/*
 * Exercises the loading of the ads settings through its two doors: Apply lays JSON text over
 * settings already held, and Load does the same for two files on disk, the shipped one first and
 * the user's copy second. Both add refusals to a message list the caller passes in, so a test
 * checks the list as well as the values. The tests start from one well-formed text, change a
 * single thing in it or lay a second text over it, and read the result back by its JSON name
 * through the Value helper.
 */
using TruckGame.Ads;

namespace TruckGame.Tests.Ads;

/// <summary>The ads configuration file: values of the wrong form are refused with a message naming the setting.</summary>
public class AdsSettingsFileTests
{
    /// <summary>
    /// Has the accepted form in each setting: nine lowercase hex digits for the app key, sixteen
    /// for an ad unit, https for a link. The banner and interstitial units must stay different
    /// here, because equal ones are refused and would add a message to the tests that expect none.
    /// </summary>
    private const string Good = """
        {
          "appKey": "3f9a1c07e",
          "interstitialAdUnit": "c436844cdd5facab",
          "bannerAdUnit": "7e02b5d9a1c4f863",
          "rewardedAdUnit": "a8d36f0c1e9b4725",
          "privacyPolicyLink": "https://example.test/privacy",
          "moreGamesLink": "https://example.test/games",
          "facebookLink": "https://example.test/fb",
          "instagramLink": "https://example.test/ig",
          "youTubeLink": "https://example.test/yt",
          "discordLink": "https://example.test/dc"
        }
        """;

    /// <summary>
    /// Guards the real configuration in the source tree, so a bad edit to it fails here. The user
    /// path does not exist, which also shows that a missing user copy gives no message.
    /// </summary>
    [Fact]
    public void The_shipped_file_as_it_is_gives_every_value_without_a_message()
    {
        var messages = new List<string>();
        // Five steps up lead from the output folder, such as
        // tests/TruckGame.Tests/bin/Debug/<framework>, to the root that holds src. A different
        // output depth breaks this path.
        var shipped = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "TruckGame.Desktop", AdsSettingsFile.FileName);
        var s = AdsSettingsFile.Load(shipped, "/nonexistent/ads.json", messages);

        Assert.Empty(messages);
        foreach (var row in AdsSettingsFile.Rows) Assert.NotEqual("", Value(s, row.Name));
    }

    /// <summary>
    /// Each row breaks one rule of its setting: "3F9A1C07E" has capitals, "3f9a1c07" has eight
    /// digits instead of nine, "3f9a1c07eg" has ten characters and a letter outside hex. The link
    /// rows cover other schemes, a missing scheme, a user name with password, and plain text.
    /// </summary>
    [Theory]
    [InlineData("appKey", "3F9A1C07E")]
    [InlineData("appKey", "3f9a1c07")]
    [InlineData("appKey", "3f9a1c07eg")]
    [InlineData("interstitialAdUnit", "C4A19E7B2D605F38")]
    [InlineData("bannerAdUnit", "7e02b5d9a1c4f86")]
    [InlineData("rewardedAdUnit", "a8d36f0c-e9b4725")]
    [InlineData("privacyPolicyLink", "http://example.test/privacy")]
    [InlineData("moreGamesLink", "javascript:alert(1)")]
    [InlineData("facebookLink", "file:///etc/passwd")]
    [InlineData("instagramLink", "example.test/ig")]
    [InlineData("youTubeLink", "https://user:pw@example.test/yt")]
    [InlineData("discordLink", "; rm -rf ~")]
    public void A_value_of_the_wrong_form_gets_one_message_naming_it_and_the_earlier_value_stays(string setting, string bad)
    {
        var messages = new List<string>();
        var shipped = AdsSettingsFile.Apply(AdsSettings.Empty, Good, "ads.json", messages);
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON. A backslash in a bad value is doubled to keep the text valid JSON; otherwise the
        // parse would fail before the form is checked.
        var user = $$"""{ "{{setting}}": "{{bad.Replace("\\", "\\\\")}}" }""";
        var s = AdsSettingsFile.Apply(shipped, user, "user ads.json", messages);

        // The list is shared by both calls, so a single entry also proves that the well-formed
        // text gave none.
        var m = Assert.Single(messages);
        Assert.Contains(setting, m);
        Assert.Contains(bad, m);
        Assert.Equal(Value(shipped, setting), Value(s, setting));
    }

    [Fact]
    public void The_user_copy_overrides_the_shipped_values_it_names()
    {
        var messages = new List<string>();
        var shipped = AdsSettingsFile.Apply(AdsSettings.Empty, Good, "ads.json", messages);
        var s = AdsSettingsFile.Apply(shipped, """{ "appKey": "0000aaaaf", "discordLink": "https://example.test/new" }""", "user", messages);

        Assert.Empty(messages);
        Assert.Equal("0000aaaaf", s.AppKey);
        Assert.Equal("https://example.test/new", s.DiscordLink);
        Assert.Equal("c436844cdd5facab", s.InterstitialAdUnit);
    }

    /// <summary>
    /// Puts two separate faults into one Load: the shipped text repeats a unit, and the user text
    /// cannot be parsed. Neither stops the rest, so two messages arrive and the interstitial unit
    /// is still taken from the shipped file.
    /// </summary>
    [Fact]
    public void A_banner_unit_equal_to_the_interstitial_is_refused_and_a_damaged_file_is_not_used()
    {
        var dir = Directory.CreateTempSubdirectory("ads-settings");
        try
        {
            var shipped = Path.Combine(dir.FullName, "shipped.json");
            var user = Path.Combine(dir.FullName, "user.json");
            File.WriteAllText(shipped, Good.Replace("7e02b5d9a1c4f863", "c436844cdd5facab"));
            File.WriteAllText(user, "{ not json");
            var messages = new List<string>();
            var s = AdsSettingsFile.Load(shipped, user, messages);

            Assert.Equal(2, messages.Count);
            Assert.Contains(messages, m => m.Contains("not valid JSON", StringComparison.Ordinal) && m.Contains(user, StringComparison.Ordinal));
            Assert.Contains(messages, m => m.Contains("bannerAdUnit", StringComparison.Ordinal));
            // The refused banner unit stays at the value of the empty settings, while the
            // interstitial it copied is kept.
            Assert.Equal("", s.BannerAdUnit);
            Assert.Equal("c436844cdd5facab", s.InterstitialAdUnit);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The last arm answers for any name not listed, so a new setting needs its own arm here or its
    /// test would compare the Discord link instead.
    /// </summary>
    private static string Value(AdsSettings s, string setting) => setting switch
    {
        "appKey" => s.AppKey,
        "interstitialAdUnit" => s.InterstitialAdUnit,
        "bannerAdUnit" => s.BannerAdUnit,
        "rewardedAdUnit" => s.RewardedAdUnit,
        "privacyPolicyLink" => s.PrivacyPolicyLink,
        "moreGamesLink" => s.MoreGamesLink,
        "facebookLink" => s.FacebookLink,
        "instagramLink" => s.InstagramLink,
        "youTubeLink" => s.YouTubeLink,
        _ => s.DiscordLink,
    };
}
