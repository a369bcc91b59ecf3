using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// A face's glyphs rasterised and packed into an atlas image: work for the processor alone, so it can be done
/// on another thread while the window opens; only the upload of the atlas needs the window.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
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
            return new FontRaster { _glyphs = glyphs, _recs = recs, _atlas = atlas, _count = codepoints.Length, Size = size };
        }
    }

    public int Size { get; private init; }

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
            Texture = LoadTextureFromImage(_atlas),
        };
        UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }
}
