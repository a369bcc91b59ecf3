using Raylib_cs;
using TruckGame.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// A face's glyphs rasterised and packed into an atlas, with the atlas's smaller levels for drawing text small:
/// work for the processor alone, so it is done on another thread while the window opens; only the upload of
/// the atlas needs the window.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte[] _levels = [];
    private int _width, _height, _levelCount;
    private PixelFormat _format;
    private int _count;

    /// <summary>Null when the file is missing or cannot be read as a font.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }

        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            var glyphs = LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            var raster = new FontRaster { _glyphs = glyphs, _recs = recs, _count = codepoints.Length, Size = size };
            raster.KeepLevels(atlas);
            UnloadImage(atlas);
            return raster;
        }
    }

    public int Size { get; private init; }

    /// <summary>True when the atlas was white and only its cover is kept (one byte a texel); false keeps it as it came.</summary>
    public bool CoverOnly { get; private set; }

    // The atlas comes white gray-alpha: only its alpha, the glyphs' cover, is kept, with its smaller levels.
    private void KeepLevels(Image atlas)
    {
        int channels = GetPixelDataSize(1, 1, atlas.Format);
        _width = atlas.Width;
        _height = atlas.Height;
        _format = atlas.Format;
        _levelCount = MipChain.LevelCount(_width, _height);
        var texels = new ReadOnlySpan<byte>(atlas.Data, _width * _height * channels);
        var cover = atlas.Format == PixelFormat.UncompressedGrayAlpha ? CoverOfWhite(texels) : null;
        CoverOnly = cover is not null;
        if (cover is not null)
        {
            channels = 1;
            texels = cover;
        }

        _levels = new byte[MipChain.TotalBytes(_width, _height, channels)];
        MipChain.Fill(texels, _width, _height, channels, _levels);
    }

    // The alpha of white gray-alpha texels; null if any is not white, as the cover alone would then draw differently.
    private static byte[]? CoverOfWhite(ReadOnlySpan<byte> grayAlpha)
    {
        var cover = new byte[grayAlpha.Length / 2];
        for (int i = 0; i < cover.Length; i++)
        {
            if (grayAlpha[2 * i] != byte.MaxValue) return null;
            cover[i] = grayAlpha[2 * i + 1];
        }

        return cover;
    }

    /// <summary>Makes the font on the window's thread; the font owns the glyphs from then on (freed with it).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = CoverOnly
                ? CoverageTexture.Load(_levels, _width, _height, _levelCount)
                : TextureUpload.Load(_levels, _width, _height, _format, _levelCount),
        };
        _levels = [];
        _glyphs = null;
        _recs = null;
        return font;
    }
}
