/*
 * Checks the one gate that outside links pass through, the engine's Links.Open, by putting a
 * recorder where a browser launcher would be. Links are asked for in three ways: by a key on the
 * consent panel, by the menu's link component, and directly with an address. A link that passes
 * shows up in the recorder, and one that does not leaves a log line instead.
 */
using TruckGame.Ads;
using TruckGame.Platform.Links;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Ads;

/// <summary>Outside links open only https addresses, through the opener the engine was given; tests never launch one.</summary>
public class LinkTests
{
    /// <summary>
    /// Keeps the addresses in the order they were opened and launches nothing.
    /// </summary>
    private sealed class Recorder : ILinkOpener
    {
        public readonly List<Uri> Opened = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    private static (TestGame Game, Recorder Opener) Menu()
    {
        var game = new TestGame();
        // No answer is stored, so the menu comes up with the consent panel, whose P key the first
        // test presses.
        game.Settings.SetInt("consentpan", 0);
        AdsWorld.Units.Install(game.Engine);
        var opener = new Recorder();
        game.Engine.Links.Opener = opener;
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(1);
        return (game, opener);
    }

    [Fact]
    public void The_consent_panels_privacy_link_opens_the_policy_address()
    {
        var (game, opener) = Menu();
        game.Engine.Input.Tap(TruckGame.Platform.Input.Key.P);
        game.Frames(1);

        Assert.Equal("https://example.test/privacy", Assert.Single(opener.Opened).AbsoluteUri);
    }

    /// <summary>
    /// The rows cover plain http, text that is no address, an empty string and a local file. The
    /// log line has to quote the address as it was given, and the return value tells the caller
    /// that nothing was opened.
    /// </summary>
    [Theory]
    [InlineData("http://example.test/x")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    public void Anything_but_https_is_refused_and_logged(string address)
    {
        var (game, opener) = Menu();
        Assert.False(game.Engine.Links.Open(address));

        Assert.Empty(opener.Opened);
        Assert.Contains($"Link refused (not an https address): \"{address}\"", game.Log.Lines);
    }

    /// <summary>
    /// Goes through the menu's own component, to show that its links pass the same check and log
    /// one refusal rather than throwing.
    /// </summary>
    [Fact]
    public void A_link_that_was_refused_in_the_settings_opens_nothing()
    {
        var (game, opener) = Menu();
        game.Scene.FindComponent<OpenLinks>()!.OpenDiscord(); // empty in the test settings

        Assert.Empty(opener.Opened);
        Assert.Single(game.Log.Lines, l => l.StartsWith("Link refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The address itself is acceptable, so only the missing opener can make the call return false,
    /// and the log line differs from that of a refusal.
    /// </summary>
    [Fact]
    public void With_no_opener_nothing_is_launched()
    {
        var game = new TestGame();
        Assert.False(game.Engine.Links.Open("https://example.test/"));
        Assert.Contains("Link not opened (no opener on this system): https://example.test/", game.Log.Lines);
    }
}
