using TruckGame.Desktop.Rendering;

namespace TruckGame.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(2048, 1024, 12)] // a font atlas: the short side stays at 1 for the last level
    [InlineData(5, 3, 3)] // 5x3, 2x1, 1x1
    [InlineData(1, 64, 7)]
    public void Levels_run_down_to_one_pixel_as_the_graphics_library_counts_them(int w, int h, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        int bytes = 0;
        for (int i = 0, lw = w, lh = h; i < levels; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) bytes += lw * lh * 4;
        Assert.Equal(bytes, MipChain.TotalBytes(w, h, 4));
    }

    [Fact]
    public void An_even_level_is_the_rounded_mean_of_each_block_per_channel_and_the_top_is_kept()
    {
        // 4x2, two channels (gray and alpha): the left block averages to 2.5 -> 3 and 10, the right to 100 and 255.
        byte[] top =
        [
            1, 10, 2, 10, 100, 255, 100, 255,
            3, 10, 4, 10, 100, 255, 100, 255,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        MipChain.Fill(top, 4, 2, 2, chain);

        Assert.Equal(top, chain[..16]);
        Assert.Equal(new byte[] { 3, 10, 100, 255 }, chain[16..20]);
        // Last level, 1x1, from 2x1: the mean of the two (51.5 rounds to 52).
        Assert.Equal(new byte[] { 52, 133 }, chain[20..22]);
    }

    [Fact]
    public void An_odd_side_samples_at_each_smaller_pixels_centre_without_reading_past_the_edge()
    {
        // 3x1 to 1x1: the centre of the one pixel is the middle texel exactly.
        var chain = new byte[MipChain.TotalBytes(3, 1, 1)];
        MipChain.Fill([0, 90, 255], 3, 1, 1, chain);
        Assert.Equal(90, chain[3]);

        // 5x1 to 2x1: centres at 0.75 and 3.25 texels in, blending neighbours; the ends are clamped, not wrapped.
        var five = new byte[MipChain.TotalBytes(5, 1, 1)];
        MipChain.Fill([0, 100, 200, 40, 80], 5, 1, 1, five);
        Assert.Equal(new byte[] { 75, 50 }, five[5..7]);
    }

    [Fact]
    public void A_top_or_chain_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[15], 2, 2, 4, new byte[MipChain.TotalBytes(2, 2, 4)]));
        Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[16], 2, 2, 4, new byte[16]));
    }
}
