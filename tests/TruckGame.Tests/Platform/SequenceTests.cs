/*
 * Checks that a component's timed sequence follows game time and ends with its owner. Each test
 * starts a Flag's sequence through Go, moves the game on by frames or seconds, then reads Before
 * and Raised to see how far the body got.
 */
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class SequenceTests
{
    private sealed class Flag : Component
    {
        public bool Raised;
        public bool Before;

        public void Go(float seconds) => StartSequence(Run(seconds));

        private IEnumerable<object?> Run(float seconds)
        {
            Before = true;
            yield return Wait.Seconds(seconds);
            Raised = true;
        }
    }

    private static (TestGame, Flag) Setup()
    {
        var game = new TestGame();
        Flag f = null!;
        game.Load(0, s => f = s.CreateObject("o").Add<Flag>());
        game.Frames(1);
        return (game, f);
    }

    /// <summary>
    /// Frames are a sixtieth of a second, so 3 s is 180 frames: Raised is still false after 179 and
    /// true after one more.
    /// </summary>
    [Fact]
    public void Runs_synchronously_to_first_wait_and_ends_after_game_time()
    {
        var (game, f) = Setup();
        f.Go(3f);
        Assert.True(f.Before);
        game.Frames(179);
        Assert.False(f.Raised);
        game.Frames(1);
        Assert.True(f.Raised);
    }

    /// <summary>
    /// Game time runs 0.5 s, nothing during the pause, then to 0.95 s and 1.05 s, either side of
    /// the 1 s wait.
    /// </summary>
    [Fact]
    public void Stands_still_at_time_scale_zero_and_resumes_after()
    {
        var (game, f) = Setup();
        f.Go(1f);
        game.Seconds(0.5f);
        game.Engine.Time.TimeScale = 0f;
        game.Seconds(10f);
        Assert.False(f.Raised);
        Assert.True(game.Scene.SequenceCount == 1);
        game.Engine.Time.TimeScale = 1f;
        game.Seconds(0.45f);
        Assert.False(f.Raised);
        game.Seconds(0.1f);
        Assert.True(f.Raised);
    }

    /// <summary>
    /// At half scale, 1.9 s gives 0.95 s of game time and 2.05 s gives 1.025 s.
    /// </summary>
    [Fact]
    public void Time_scale_stretches_waits()
    {
        var (game, f) = Setup();
        game.Engine.Time.TimeScale = 0.5f;
        f.Go(1f);
        game.Seconds(1.9f);
        Assert.False(f.Raised);
        game.Seconds(0.15f);
        Assert.True(f.Raised);
    }

    [Fact]
    public void Stops_when_owner_is_destroyed_or_its_object_inactive()
    {
        var (game, f) = Setup();
        f.Go(1f);
        f.Object.Active = false;
        game.Seconds(2f);
        // Waking the object does not resume the sequence; 2 s more would otherwise have finished
        // it.
        f.Object.Active = true;
        game.Seconds(2f);
        Assert.False(f.Raised);

        f.Go(1f);
        game.Scene.Destroy(f.Object);
        game.Seconds(2f);
        Assert.False(f.Raised);
        Assert.Equal(0, game.Scene.SequenceCount);
    }

    [Fact]
    public void Several_sequences_of_one_kind_run_side_by_side()
    {
        var game = new TestGame();
        Flag a = null!, b = null!;
        game.Load(0, s =>
        {
            a = s.CreateObject("a").Add<Flag>();
            b = s.CreateObject("b").Add<Flag>();
        });
        a.Go(1f);
        game.Seconds(0.5f);
        b.Go(1f);
        // At 1.05 s a is done, while b, started at 0.5 s, has waited only 0.55 s.
        game.Seconds(0.55f);
        Assert.True(a.Raised);
        Assert.False(b.Raised);
        game.Seconds(0.5f);
        Assert.True(b.Raised);
    }
}
