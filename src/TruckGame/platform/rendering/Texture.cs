using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>A picture made in code: RGBA8 pixels, row by row from the top.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("RGBA8 needs four bytes per pixel.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new Lazy<byte[]>(pixels);
    }

    /// <summary>
    /// A picture painted on first use of its pixels (or by <see cref="Prepare"/> on a worker): its size is known
    /// at once, so a scene can hold many such pictures and pay only for the ones it shows.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = new Lazy<byte[]>(() =>
        {
            var px = paint();
            if (px.Length != width * height * 4) throw new InvalidOperationException("RGBA8 needs four bytes per pixel.");
            return px;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private readonly Lazy<byte[]> _pixels;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => _pixels.Value;

    /// <summary>Whether the pixels are painted yet.</summary>
    public bool Painted => _pixels.IsValueCreated;

    /// <summary>Paints the pixels now if they are not yet; safe from any thread.</summary>
    public void Prepare() => _ = _pixels.Value;

    private int _paintingAside;

    /// <summary>Starts painting the pixels on a worker if they are not painted yet; true once they are.</summary>
    public bool PaintAside()
    {
        if (Painted) return true;
        if (Interlocked.Exchange(ref _paintingAside, 1) == 0) Task.Run(Prepare);
        return false;
    }

    /// <summary>Bumped when the pixels change, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    public bool Repeat { get; set; } = true;

    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    /// <summary>
    /// Another picture over the same pixels, with the same wrap and filter: a picture painted once and shown by
    /// several loads, each with an object of its own. The pixels are shared, so neither may change them.
    /// </summary>
    public Texture Twin() => new(Name, Width, Height, Pixels) { Repeat = Repeat, Smooth = Smooth };

    /// <summary>Makes a texture from a function of pixel coordinates.</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                px[i] = (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255);
                px[i + 1] = (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255);
                px[i + 2] = (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255);
                px[i + 3] = (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255);
            }
        }

        return new Texture(name, width, height, px);
    }
}

/// <summary>An off-screen picture a camera renders into (the GPS map, the mirrors).</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }
}
