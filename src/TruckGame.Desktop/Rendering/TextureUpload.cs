/*
 * Turns the game's pixel arrays into raylib textures on the GPU. Create picks the filter and wrap
 * from the source's flags and passes its bytes to Load, which pins and uploads them; White makes
 * its single pixel without Load. An open window is needed first, since uploading uses its GL
 * context. The caller owns each returned texture and must unload it.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameTexture = TruckGame.Platform.Rendering.Texture;

namespace TruckGame.Desktop.Rendering;

/// <summary>Uploads game textures (RGBA8 made in code), smooth ones with their smaller levels worked out beforehand.</summary>
internal static unsafe class TextureUpload
{
    private const int Rgba = 4;

    public static Texture2D Create(GameTexture src)
    {
        Texture2D tex;
        if (src.Smooth)
        {
            var chain = new byte[MipChain.TotalBytes(src.Width, src.Height, Rgba)];
            MipChain.Fill(src.Pixels, src.Width, src.Height, Rgba, chain);
            tex = Load(chain, src.Width, src.Height, PixelFormat.UncompressedR8G8B8A8, MipChain.LevelCount(src.Width, src.Height));
            // Trilinear blends between levels, so a picture with only one gets bilinear.
            SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        else
        {
            tex = Load(src.Pixels, src.Width, src.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            SetTextureFilter(tex, TextureFilter.Point);
        }

        SetTextureWrap(tex, src.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Uploads a picture whose levels (<paramref name="levels"/> of them) follow one another in <paramref name="data"/>.</summary>
    public static Texture2D Load(ReadOnlySpan<byte> data, int width, int height, PixelFormat format, int levels)
    {
        fixed (byte* p = data)
        {
            // The image only borrows the pinned bytes, so it must not go to UnloadImage, which
            // would free memory raylib did not allocate.
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = format };
            return LoadTextureFromImage(img);
        }
    }

    public static Texture2D White()
    {
        // Here raylib allocates the pixels, so they are freed once uploaded.
        var img = GenImageColor(1, 1, Color.White);
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        return tex;
    }
}
