/*
 * Runs the bounded line buffer alone, then through an engine whose component throws on each frame.
 * Two limits are checked apart: the error list drops its oldest entries but goes on counting in
 * Total, while the throttle writes the first failures in full and then one summary per run. Both
 * engine tests turn ThrowOnComponentError off before loading, so failures are recorded instead of
 * ending the test.
 */
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>The log and the error list keep their latest lines, so a long session's memory stays flat.</summary>
public class BoundedRecordTests
{
    private sealed class FailsEveryFrame : Component
    {
        /// <summary>
        /// Raised before the message is built, so the first failure says frame 1 and the number in
        /// the text equals the count of failures so far.
        /// </summary>
        public int Frame;

        protected internal override void OnFrame() => throw new InvalidOperationException($"broken on frame {++Frame}");
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(2, new[] { "1", "2" })]
    [InlineData(3, new[] { "1", "2", "3" })]
    [InlineData(7, new[] { "5", "6", "7" })]
    public void Only_the_latest_lines_are_kept_oldest_first(int added, string[] kept)
    {
        var lines = new BoundedLines(3);
        for (int i = 1; i <= added; i++) lines.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(kept, lines.ToArray());
        Assert.Equal(kept.Length, lines.Count);
        Assert.Equal(added, lines.Total);
        if (kept.Length > 0) Assert.Equal(kept[^1], lines[kept.Length - 1]);
    }

    [Fact]
    public void A_component_failing_every_frame_for_an_hour_keeps_the_error_list_and_the_log_bounded()
    {
        var game = new TestGame();
        game.Engine.ThrowOnComponentError = false;
        game.Load(1, s => s.CreateObject("broken").Add<FailsEveryFrame>());

        // An hour at 60 frames a second is 216000 frames with one failure each, so Total must
        // equal this number.
        const int frames = 60 * 60 * 60;
        game.Frames(frames);

        Assert.Equal(Engine.KeptErrors, game.Engine.Errors.Count);
        Assert.Equal(frames, game.Engine.Errors.Total);
        Assert.StartsWith($"Error in FailsEveryFrame on broken: broken on frame {frames}\n", game.Engine.Errors[^1]);
        // The log is bounded at the source too: the first failures in full, then one line per run of many.
        Assert.Equal(FailureThrottle.WrittenInFull + (frames - FailureThrottle.WrittenInFull) / FailureThrottle.SummaryEvery,
            game.Log.Written);
    }

    private sealed class FailsOnce : Component
    {
        /// <summary>
        /// Set before the throw, since nothing after the throw runs; later frames then return early
        /// and the component fails exactly once.
        /// </summary>
        public bool Failed;

        protected internal override void OnFrame()
        {
            if (Failed) return;
            Failed = true;
            throw new InvalidOperationException("broken once");
        }
    }

    [Fact]
    public void A_component_failing_every_frame_is_written_in_full_a_few_times_then_summed_up_while_others_still_show()
    {
        var game = new TestGame();
        game.Engine.ThrowOnComponentError = false;
        game.Load(1, s => s.CreateObject("broken").Add<FailsEveryFrame>());
        int full = FailureThrottle.WrittenInFull, every = FailureThrottle.SummaryEvery;

        game.Frames(full);
        var lines = game.Log.Lines.ToList();
        Assert.Equal(full, lines.Count);
        for (int i = 0; i < full; i++)
        {
            Assert.StartsWith($"Error in FailsEveryFrame on broken: broken on frame {i + 1}\n", lines[i]);
            Assert.Contains(nameof(FailsEveryFrame), lines[i].Split('\n')[1..].First(l => l.Contains(" at ", StringComparison.Ordinal)));
        }

        // One failure short of a whole run must add no line; the next frame completes the run and
        // brings the summary.
        game.Frames(every - 1);
        Assert.Equal(full, game.Log.Lines.Count);
        game.Frames(1);
        Assert.Equal($"Error in FailsEveryFrame on broken: broken on frame {full + every} ... failed {every} more times", game.Log.Lines[^1]);

        // Another component's first failure is not lost among the counted ones.
        game.Scene.CreateObject("other").Add<FailsOnce>();
        game.Frames(2);
        Assert.Single(game.Log.Lines, l => l.StartsWith("Error in FailsOnce on other: broken once\n", StringComparison.Ordinal));
        // The broken component failed in full + every + 2 frames, and FailsOnce adds the last one.
        Assert.Equal(full + every + 2 + 1, game.Engine.Errors.Total);
    }
}
