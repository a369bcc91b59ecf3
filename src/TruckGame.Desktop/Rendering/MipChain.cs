using System.Runtime.CompilerServices;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// A picture with all its smaller levels, worked out on the processor: the software GL driver's own mipmap
/// generation compiles a pipeline per pixel format the first time (tens of ms each, on the window's thread),
/// while this runs anywhere, on a worker if need be, and the levels then go up in one upload.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1x1, as GL counts them: each halves the side, rounding down, never below 1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels one after another, the layout the window library uploads a mipmapped image from.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0;
        for (int i = 0, w = width, h = height; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
        }

        return total;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (<see cref="TotalBytes"/> long) with <paramref name="top"/> and every level below it.
    /// Each smaller pixel is the linear sample at its centre, as a filtered blit of the level above gives it: the
    /// mean of a 2x2 block where a side halves evenly, a blend of three texels across where it was odd.
    /// </summary>
    public static void Fill(ReadOnlySpan<byte> top, int width, int height, int channels, Span<byte> chain)
    {
        if (top.Length != width * height * channels) throw new ArgumentException("The top level does not match its size.", nameof(top));
        if (chain.Length != TotalBytes(width, height, channels)) throw new ArgumentException("The chain does not match the levels' size.", nameof(chain));
        top.CopyTo(chain);
        int offset = 0, w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var src = chain.Slice(offset, w * h * channels);
            var dst = chain.Slice(offset + src.Length, dw * dh * channels);
            if (w == dw * 2 && h == dh * 2) Halve(src, w, dw, dh, channels, dst);
            else Sample(src, w, h, dw, dh, channels, dst);
            offset += src.Length;
            w = dw;
            h = dh;
        }
    }

    /// <summary>Both sides even: the mean of each 2x2 block, rounded.</summary>
    // Run once per picture at start-up: the first-pass compile of these loops would cost more than it saves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> src, int w, int dw, int dh, int channels, Span<byte> dst)
    {
        int rowBytes = w * channels;
        for (int y = 0; y < dh; y++)
        {
            var top = src.Slice(2 * y * rowBytes, rowBytes);
            var bottom = src.Slice((2 * y + 1) * rowBytes, rowBytes);
            var row = dst.Slice(y * dw * channels, dw * channels);
            for (int x = 0; x < dw; x++)
            {
                int a = 2 * x * channels, b = a + channels;
                for (int c = 0; c < channels; c++)
                {
                    row[x * channels + c] = (byte)((top[a + c] + top[b + c] + bottom[a + c] + bottom[b + c] + 2) >> 2);
                }
            }
        }
    }

    /// <summary>Any other step (an odd side, or one already at 1): bilinear at the centre of each smaller pixel, edges clamped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sample(ReadOnlySpan<byte> src, int w, int h, int dw, int dh, int channels, Span<byte> dst)
    {
        for (int y = 0; y < dh; y++)
        {
            var (y0, y1, fy) = Tap((y + 0.5f) * h / dh - 0.5f, h);
            for (int x = 0; x < dw; x++)
            {
                var (x0, x1, fx) = Tap((x + 0.5f) * w / dw - 0.5f, w);
                for (int c = 0; c < channels; c++)
                {
                    float top = Lerp(src[(y0 * w + x0) * channels + c], src[(y0 * w + x1) * channels + c], fx);
                    float bottom = Lerp(src[(y1 * w + x0) * channels + c], src[(y1 * w + x1) * channels + c], fx);
                    dst[(y * dw + x) * channels + c] = (byte)MathF.Round(Lerp(top, bottom, fy), MidpointRounding.AwayFromZero);
                }
            }
        }
    }

    private static (int I0, int I1, float F) Tap(float u, int size)
    {
        float clamped = Math.Clamp(u, 0f, size - 1);
        int i0 = (int)MathF.Floor(clamped);
        int i1 = Math.Min(i0 + 1, size - 1);
        return (i0, i1, clamped - i0);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
