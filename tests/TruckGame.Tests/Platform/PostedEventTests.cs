/*
 * Checks when a callback given to Engine.Post runs, by noting marks or frame numbers in a list
 * while the game runs and comparing the whole list afterwards.
 */
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>Posted events run at the start of the next frame, before any component, never inside a component's code.</summary>
public class PostedEventTests
{
    private sealed class Poster : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnFrame()
        {
            Seen.Add("frame " + Time.FrameCount);
            // Posts in the first frame only, so the mark can appear just once.
            if (Time.FrameCount == 1) Engine.Post(() => Seen.Add("posted"));
        }
    }

    [Fact]
    public void An_event_posted_during_a_frame_runs_before_the_next_frames_updates()
    {
        var game = new TestGame();
        game.Load(1, s => s.CreateObject("p").Add<Poster>());
        game.Frames(3);

        Assert.Equal(new[] { "frame 1", "posted", "frame 2", "frame 3" }, game.Scene.FindComponent<Poster>()!.Seen);
    }

    [Fact]
    public void What_a_posted_event_posts_waits_for_the_frame_after()
    {
        var game = new TestGame();
        game.Load(1, s => s.CreateObject("p"));
        var order = new List<long>();
        game.Engine.Post(() =>
        {
            order.Add(game.Engine.Time.FrameCount);
            // Posted while posted events are being run. Were it taken in the same pass, the list
            // would read 1, 1 instead of 1, 2.
            game.Engine.Post(() => order.Add(game.Engine.Time.FrameCount));
        });
        game.Frames(3);

        Assert.Equal(new long[] { 1, 2 }, order);
    }
}
