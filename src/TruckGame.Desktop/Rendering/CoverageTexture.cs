using System.Runtime.InteropServices;
using Raylib_cs;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// A picture that is white everywhere and only its cover varies (a font's atlas), kept as one byte a texel: the
/// texture reads its one channel as alpha and answers white for the colour, so it draws exactly as the white
/// gray-alpha picture it stands for. Half the bytes, and the software driver takes one channel in a plain copy where
/// it converted two, a few milliseconds per atlas before the first frame. Where the texture's channel swizzle cannot
/// be set (not on Linux, or no system OpenGL library to ask), the picture is uploaded as gray-alpha after all.
/// </summary>
internal static partial class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlSwizzleG = 0x8E43, GlSwizzleB = 0x8E44, GlSwizzleA = 0x8E45;
    private const int GlOne = 1, GlRed = 0x1903;
    private const int White = 255;

    private static readonly Lazy<bool> Swizzles = new(CanSwizzle);

    /// <summary>Uploads <paramref name="levels"/> levels of cover (one byte a texel, one level after another).</summary>
    public static Texture2D Load(ReadOnlySpan<byte> cover, int width, int height, int levels)
    {
        if (!Swizzles.Value) return TextureUpload.Load(GrayAlpha(cover), width, height, PixelFormat.UncompressedGrayAlpha, levels);
        var tex = TextureUpload.Load(cover, width, height, PixelFormat.UncompressedGrayscale, levels);
        if (tex.Id == 0) return tex;
        GlBindTexture(GlTexture2D, tex.Id);
        GlTexParameteri(GlTexture2D, GlSwizzleR, GlOne);
        GlTexParameteri(GlTexture2D, GlSwizzleG, GlOne);
        GlTexParameteri(GlTexture2D, GlSwizzleB, GlOne);
        GlTexParameteri(GlTexture2D, GlSwizzleA, GlRed);
        GlBindTexture(GlTexture2D, 0);
        return tex;
    }

    /// <summary>The same cover as white gray-alpha texels, two bytes each.</summary>
    public static byte[] GrayAlpha(ReadOnlySpan<byte> cover)
    {
        var ga = new byte[cover.Length * 2];
        for (int i = 0; i < cover.Length; i++)
        {
            ga[2 * i] = White;
            ga[2 * i + 1] = cover[i];
        }

        return ga;
    }

    private static bool CanSwizzle()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // Both entry points are the library's oldest; unbinding asks nothing of the picture drawn.
            GlBindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The system's OpenGL library, which the window library's context is made through on Linux.
    private const string Gl = "libGL.so.1";

    [LibraryImport(Gl, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport(Gl, EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(int target, int name, int value);
}
