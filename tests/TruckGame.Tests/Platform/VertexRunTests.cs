/*
 * Checks that a VertexRun returns its items in the order added, whether read by ToArray or CopyTo,
 * and can be filled again after Clear.
 */
using TruckGame.Platform.Rendering;

namespace TruckGame.Tests.Platform;

public class VertexRunTests
{
    // Across the first piece's doublings and the whole pieces after it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(VertexRun<int>.PieceLength)]
    [InlineData(VertexRun<int>.PieceLength + 1)]
    [InlineData(3 * VertexRun<int>.PieceLength + 5)]
    public void A_run_gives_back_what_was_added_in_order(int count)
    {
        var run = new VertexRun<int>();
        for (int i = 0; i < count; i++) run.Add(i * 7 + 1);

        Assert.Equal(count, run.Count);
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 7 + 1), run.ToArray());
        // The run fills indexes 2 to count + 1, so the last slot must still be zero unless CopyTo
        // writes too far.
        var into = new int[count + 3];
        run.CopyTo(into.AsSpan(2));
        Assert.Equal(run.ToArray(), into.Skip(2).Take(count));
        Assert.Equal(0, into[^1]);

        run.Clear();
        Assert.Equal(0, run.Count);
        run.Add(5);
        Assert.Equal([5], run.ToArray());
    }
}
