using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Ui;

namespace TruckGame.Desktop.Tests;

/// <summary>The faces' atlases are kept as cover alone, one byte a texel, only where that draws as the white atlas did.</summary>
public class FontRasterTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_faces_come_white_so_their_cover_alone_is_kept(string file)
    {
        var raster = FontRaster.Make(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file), FontSet.BaseSize, FontSet.Codepoints());

        Assert.NotNull(raster);
        Assert.True(raster.CoverOnly);
    }

    [Fact]
    public void Cover_widens_back_to_white_gray_alpha_texels() =>
        Assert.Equal(new byte[] { 255, 0, 255, 128, 255, 255 }, CoverageTexture.GrayAlpha([0, 128, 255]));
}
