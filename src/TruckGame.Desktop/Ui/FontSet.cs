using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>The game's two faces, loaded large with mipmaps so they scale down cleanly; the built-in font if a file is missing.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 96;

    private readonly bool _ownRegular, _ownBold;

    public FontSet(string fontDir, Action<string> log)
    {
        int[] codepoints = Codepoints();
        var made = FontPreload.Take(fontDir)
                   ?? FontPreload.Files.Select(f => FontRaster.Make(Path.Combine(fontDir, f), BaseSize, codepoints)).ToArray();
        (Regular, _ownRegular) = Load(Path.Combine(fontDir, FontPreload.Files[0]), made[0], log);
        (Bold, _ownBold) = Load(Path.Combine(fontDir, FontPreload.Files[1]), made[1], log);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    private static (Font, bool) Load(string path, FontRaster? raster, Action<string> log)
    {
        if (raster is not null)
        {
            var font = raster.Upload();
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                // The atlas comes with its smaller levels, so text drawn small stays smooth.
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }

        log($"Warning: font '{path}' could not be loaded; using the built-in font.");
        return (GetFontDefault(), false);
    }

    /// <summary>Latin-1 (German umlauts, ß, °) plus the typographic marks and arrows the game's texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownRegular) UnloadFont(Regular);
        if (_ownBold) UnloadFont(Bold);
    }
}
