/*
 * Checks how the help panel shares the screen with something that covers it. Help builds a scene
 * with the panel, a cover and the overlay, and the tests switch the cover on and off while time
 * runs. During the first showing a cover only suspends the help; after that showing, or after a
 * toggle, it ends it.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

/// <summary>The first-start help steps aside for what covers the screen and is not lost to it.</summary>
public class HelpOverlayTests
{
    private sealed class Help
    {
        public readonly TestGame Game = new();
        public SceneObject Panel = null!, Cover = null!;
        public HelpOverlay Overlay = null!;

        public Help()
        {
            Game.Load(1, s =>
            {
                Panel = s.CreateObject("Help");
                Cover = s.CreateObject("Advert");
                Cover.Active = false;
                Overlay = s.CreateObject("Overlay").Add<HelpOverlay>();
                // Both links are set while the scene loads, before the constructor's first frame
                // can run the overlay without them.
                Overlay.Panel = Panel;
                Overlay.GivesWayTo.Add(Cover);
            });
            Game.Frames(1);
        }
    }

    [Fact]
    public void A_cover_during_the_first_showing_hides_it_and_the_help_comes_back_with_its_time_left()
    {
        var h = new Help();
        // Only uncovered time counts. Two seconds before the cover and five after make seven, with
        // the panel still up; 1.5 more make 8.5, past its end.
        h.Game.Seconds(2f);
        h.Cover.Active = true;
        h.Game.Seconds(20f);
        Assert.False(h.Panel.Active, "the help steps aside while the advert shows");

        h.Cover.Active = false;
        h.Game.Seconds(5f);
        Assert.True(h.Panel.Active, "back once the advert has gone, with about six seconds still to show");
        h.Game.Seconds(1.5f);
        Assert.False(h.Panel.Active);
    }

    [Fact]
    public void After_the_first_showing_or_a_toggle_a_cover_hides_it_for_good()
    {
        var h = new Help();
        // Nine seconds outlast the first showing, so the toggle below opens the help with no
        // remaining time to return to.
        h.Game.Seconds(9f);
        Assert.False(h.Panel.Active);

        h.Overlay.Toggle();
        Assert.True(h.Panel.Active);
        h.Cover.Active = true;
        h.Game.Frames(2);
        h.Cover.Active = false;
        h.Game.Seconds(2f);
        Assert.False(h.Panel.Active);
    }
}
