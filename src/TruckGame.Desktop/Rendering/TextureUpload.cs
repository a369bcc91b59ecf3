using Raylib_cs;
using static Raylib_cs.Raylib;
using GameTexture = TruckGame.Platform.Rendering.Texture;

namespace TruckGame.Desktop.Rendering;

/// <summary>Uploads game textures (RGBA8 made in code) and refreshes them in place when they change.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D Create(GameTexture src)
    {
        Texture2D tex;
        fixed (byte* p = src.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = src.Width,
                Height = src.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = LoadTextureFromImage(img);
        }

        Configure(src, ref tex);
        return tex;
    }

    public static void Update(GameTexture src, Texture2D tex)
    {
        UpdateTexture(tex, src.Pixels);
        if (tex.Mipmaps > 1) GenTextureMipmaps(ref tex);
    }

    private static void Configure(GameTexture src, ref Texture2D tex)
    {
        if (src.Smooth)
        {
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        else
        {
            SetTextureFilter(tex, TextureFilter.Point);
        }

        SetTextureWrap(tex, src.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public static Texture2D White()
    {
        var img = GenImageColor(1, 1, Color.White);
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        return tex;
    }
}
