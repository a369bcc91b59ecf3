using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>A small picture of a paint job for its button: the left flank, front at the left, boxed down.</summary>
public static class PaintJobPreview
{
    public const int Width = 128;
    public const int Height = 40;

    private static readonly Lazy<Texture>[] Made = Enumerable.Range(0, TruckCatalog.Count * PaintJobTextures.Count)
        .Select(i => new Lazy<Texture>(() => Create(i / PaintJobTextures.Count + 1, i % PaintJobTextures.Count + 1)))
        .ToArray();

    /// <summary>The shared preview of a paint job: every menu load's buttons show the same pixels.</summary>
    public static Texture Get(int truckNumber, int paintJob)
    {
        TruckCatalog.Get(truckNumber);
        if (paintJob < 1 || paintJob > PaintJobTextures.Count) throw new ArgumentOutOfRangeException(nameof(paintJob), paintJob, "Paint jobs run 1 to 4.");
        return Made[(truckNumber - 1) * PaintJobTextures.Count + paintJob - 1].Value;
    }

    /// <summary>The preview is boxed down from the paint job when first drawn, not when its button is made.</summary>
    public static Texture Create(int truckNumber, int paintJob)
    {
        var job = PaintJobTextures.Get(truckNumber, paintJob);
        return new Texture($"Paintjob{paintJob}-truck{truckNumber}-preview", Width, Height, () => BoxDown(job)) { Repeat = false };
    }

    private static byte[] BoxDown(Texture job)
    {
        int half = job.Width / 2;
        int bx = half / Width, by = job.Height / Height;
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                for (int ch = 0; ch < 4; ch++)
                {
                    int sum = 0;
                    for (int sy = 0; sy < by; sy++)
                    {
                        for (int sx = 0; sx < bx; sx++) sum += job.Pixels[((y * by + sy) * job.Width + x * bx + sx) * 4 + ch];
                    }

                    px[(y * Width + x) * 4 + ch] = (byte)(sum / (bx * by));
                }
            }
        }

        return px;
    }
}
