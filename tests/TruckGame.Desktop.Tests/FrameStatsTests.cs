/*
 * Feeds made-up frame times in milliseconds to FrameStats and checks what it reports. Add collects
 * the times, Summary leaves out the warm-up frames before it gives a median and a rate, and
 * Percentile reads the frames still held.
 */
using TruckGame.Desktop.Hosting;

namespace TruckGame.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(10)]
    public void Runs_shorter_than_the_warm_up_say_so_instead_of_an_impossible_rate(int frames)
    {
        var stats = new FrameStats();
        for (int i = 0; i < frames; i++) stats.Add(16);

        string line = stats.Summary();

        Assert.Contains($"{frames} frames drawn, all of them warm-up", line);
        Assert.DoesNotContain("fps", line);
    }

    [Fact]
    public void Steady_frames_give_their_median_and_rate()
    {
        var stats = new FrameStats();
        // The ten slow warm-up frames would lift the maximum to 300 ms if they counted. The 20
        // left give 1000 / 20 = 50 fps.
        for (int i = 0; i < 30; i++) stats.Add(i < 10 ? 300 : 20);

        Assert.StartsWith("Frame time over 20 frames: median 20.00 ms, p99 20.00 ms, max 20.00 ms (50 fps at the median)", stats.Summary());
    }

    [Fact]
    public void A_long_run_keeps_only_its_latest_frames()
    {
        var stats = new FrameStats { Warmup = 0 };
        for (int i = 0; i < FrameStats.Capacity; i++) stats.Add(50);
        // This second pass has to push out all the 50s: the 100th percentile is the maximum, so
        // one left over would show.
        for (int i = 0; i < FrameStats.Capacity; i++) stats.Add(10);

        Assert.Equal(FrameStats.Capacity, stats.Count);
        Assert.Equal(10, stats.Percentile(100));
    }
}
