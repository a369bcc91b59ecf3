using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>The log and the error list keep their latest lines, so a long session's memory stays flat.</summary>
public class BoundedRecordTests
{
    private sealed class FailsEveryFrame : Component
    {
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

        const int frames = 60 * 60 * 60;
        game.Frames(frames);

        Assert.Equal(Engine.KeptErrors, game.Engine.Errors.Count);
        Assert.Equal(frames, game.Engine.Errors.Total);
        Assert.StartsWith($"Error in FailsEveryFrame on broken: broken on frame {frames}\n", game.Engine.Errors[^1]);
        Assert.Equal(GameLog.KeptLines, game.Log.Lines.Count);
        Assert.Equal(frames, game.Log.Written);
    }
}
