/*
 * Feeds small JSON texts to LocalServiceSettings.Apply, which writes the "localService" section
 * straight into a behaviour object and adds a message for a value it cannot use. One test checks
 * that good values arrive, the other that bad ones leave the defaults standing.
 */
using TruckGame.Ads;
using TruckGame.Platform.Ads;

namespace TruckGame.Tests.Ads;

/// <summary>The configuration's local-service section: how starts, loads and displays answer.</summary>
public class LocalServiceSettingsTests
{
    /// <summary>
    /// "fill" sets the answer for all formats and a format's own setting goes before it: the
    /// interstitial has "fail" and fails, while the banner has none and falls back to "delayed".
    /// </summary>
    [Fact]
    public void The_section_sets_how_starts_loads_and_displays_answer()
    {
        var b = new LocalAdBehaviour();
        var messages = new List<string>();
        LocalServiceSettings.Apply(b, """
            { "localService": { "startSucceeds": false, "startDelay": 2, "fill": "delayed", "interstitialFill": "fail",
              "displayFails": true, "rewardedSeconds": 7.5 } }
            """, "ads.json", messages);

        Assert.Empty(messages);
        Assert.False(b.StartSucceeds);
        Assert.Equal(2f, b.StartDelay);
        Assert.Equal(AdFill.Fail, b.FillFor(AdFormat.Interstitial));
        Assert.Equal(AdFill.Delayed, b.FillFor(AdFormat.Banner));
        Assert.True(b.DisplayFails);
        Assert.Equal(7.5f, b.RewardedSeconds);
    }

    /// <summary>
    /// The bad values are put in as raw JSON, so the inner quotes make them strings. "1" is
    /// therefore refused as a fill name, and -1 is a proper number but out of range.
    /// </summary>
    [Theory]
    [InlineData("startSucceeds", "\"yes\"")]
    [InlineData("fill", "\"sometimes\"")]
    [InlineData("bannerFill", "\"1\"")]
    [InlineData("rewardedSeconds", "-1")]
    [InlineData("fillDelay", "\"soon\"")]
    public void A_bad_value_is_named_and_not_used(string setting, string bad)
    {
        var b = new LocalAdBehaviour();
        var messages = new List<string>();
        LocalServiceSettings.Apply(b, $$"""{ "localService": { "{{setting}}": {{bad}} } }""", "ads.json", messages);

        Assert.Contains("localService." + setting, Assert.Single(messages));
        // All the defaults are checked for each row, so a bad value can neither take effect nor
        // disturb another setting: 5 seconds for a rewarded advert and 1.5 for a delayed fill.
        Assert.True(b.StartSucceeds);
        Assert.Equal(AdFill.Fill, b.FillFor(AdFormat.Banner));
        Assert.Equal(5f, b.RewardedSeconds);
        Assert.Equal(1.5f, b.FillDelay);
    }
}
