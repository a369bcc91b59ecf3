using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The four paint jobs of each truck (1 stripes, 2 flames, 3 racing chequers, 4 logo band), made to lie over a
/// white body. Each design is drawn in metres along the truck, once per flank (see <see cref="BodyUv"/>),
/// so it sits on the cab and the box where it should, circles stay round and numbers read on both sides.
/// </summary>
public static class PaintJobTextures
{
    public const int Width = 1024;
    public const int Height = 256;
    public const int Count = 4;

    private static readonly Color Ink = Color.FromHex(0x1A1C20);

    private static readonly Lazy<Texture>[] Made = Enumerable.Range(0, TruckCatalog.Count * Count)
        .Select(i => new Lazy<Texture>(() => Lazy(i / Count + 1, i % Count + 1)))
        .ToArray();

    private static Texture Lazy(int truckNumber, int paintJob) =>
        new($"Paintjob{paintJob}-truck{truckNumber}", Width, Height, () => Create(truckNumber, paintJob).Pixels) { Repeat = false };

    /// <summary>
    /// The shared copy of a paint job: both scenes and every return to the menu use the same pixels, so they are
    /// painted once per run, and only when first drawn or looked at (or by <see cref="Prepare"/>), so the menu
    /// opens without painting sixteen of them. Nothing may change its pixels.
    /// </summary>
    public static Texture Get(int truckNumber, int paintJob)
    {
        TruckCatalog.Get(truckNumber);
        if (paintJob < 1 || paintJob > Count) throw new ArgumentOutOfRangeException(nameof(paintJob), paintJob, "Paint jobs run 1 to 4.");
        return Made[(truckNumber - 1) * Count + paintJob - 1].Value;
    }

    /// <summary>
    /// Paints every shared paint job on a worker thread, the given truck's first (its paint buttons show with
    /// the menu), so opening the paint shop finds them ready.
    /// </summary>
    public static Task Prepare(int firstTruck = 1) => Task.Run(() =>
    {
        int first = Math.Clamp(firstTruck, 1, TruckCatalog.Count) - 1;
        for (int n = 0; n < TruckCatalog.Count; n++)
        {
            for (int job = 0; job < Count; job++) Made[(first + n) % TruckCatalog.Count * Count + job].Value.Prepare();
        }
    });

    public static Texture Create(int truckNumber, int paintJob)
    {
        var entry = TruckCatalog.Get(truckNumber);
        if (paintJob < 1 || paintJob > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(paintJob), paintJob, "Paint jobs run 1 to 4.");
        }

        var layout = new TruckLayout(entry.Shape);
        var canvas = new PixelCanvas(Width, Height, Color.White);
        var at = new Metres(layout);

        // A light body colour would vanish on white: such makes paint in their accent and a dark grey.
        bool light = Luma(entry.BodyColor) > 0.7f;
        var main = light ? entry.Shape.Accent : entry.BodyColor;
        var second = light ? Color.FromHex(0x3A3F45) : entry.Shape.Accent;

        switch (paintJob)
        {
            case 1: Stripes(canvas, at, layout, main, second); break;
            case 2: Flames(canvas, at); break;
            case 3: Racing(canvas, at, layout, truckNumber, main); break;
            case 4: LogoBand(canvas, at, layout, truckNumber, main, second); break;
        }

        var tex = canvas.ToTexture($"Paintjob{paintJob}-truck{truckNumber}");
        tex.Repeat = false;
        return tex;
    }

    /// <summary>Three bands that sweep up over the cab door and run the length of the box.</summary>
    private static void Stripes(PixelCanvas canvas, Metres at, TruckLayout layout, Color main, Color second)
    {
        float cabBack = layout.Front - layout.CabBack;
        float Centre(float d) => 1.45f + 0.65f * SmoothStep(0.6f, cabBack - 0.2f, d);
        var bands = new[] { (0f, 0.13f, main), (0.2f, 0.07f, second), (0.33f, 0.035f, main) };
        foreach (var (offset, half, color) in bands)
        {
            canvas.Paint((x, y) => MathF.Abs(at.H(y) - Centre(at.D(x)) - offset) < half, color);
        }
    }

    /// <summary>Flames licking back from the front wheel, yellow at the root, red at the tips.</summary>
    private static void Flames(PixelCanvas canvas, Metres at)
    {
        var tongues = new (float H, float Len, float Thick)[]
        {
            (1.05f, 3.4f, 0.2f), (1.3f, 4.6f, 0.22f), (1.55f, 3.8f, 0.2f), (1.8f, 5.2f, 0.2f),
            (2.05f, 4.1f, 0.18f), (2.3f, 3.0f, 0.16f), (2.5f, 2.2f, 0.12f),
        };
        const float outline = 0.05f;

        // A tongue's centre and half-thickness depend only on the distance along the truck, so they are
        // worked out once per pixel column.
        var centre = new float[tongues.Length, Width + 1];
        var half = new float[tongues.Length, Width + 1];
        for (int x = 0; x <= Width; x++)
        {
            float d = at.D(x);
            for (int k = 0; k < tongues.Length; k++)
            {
                var (h0, len, thick) = tongues[k];
                float s = MathUtil.Clamp01(d / len);
                centre[k, x] = h0 + 0.16f * MathF.Sin(d * 1.9f + k * 1.3f) * s;
                half[k, x] = d > len + outline ? -1f : thick * MathF.Pow(1f - s, 0.75f);
            }
        }

        bool Inside(float px, float py, float grow)
        {
            int x = (int)px;
            float d = at.D(px), h = at.H(py);
            if (d < 0.5f && h > 0.9f && h < 2.55f + grow) return true;
            for (int k = 0; k < tongues.Length; k++)
            {
                if (half[k, x] >= 0f && MathF.Abs(h - centre[k, x]) < half[k, x] + grow) return true;
            }

            return false;
        }

        canvas.Paint((x, y) => Inside(x, y, outline), Color.FromHex(0x3A0E08));
        canvas.Paint((x, y) => Inside(x, y, 0f), (x, _) =>
        {
            float t = MathUtil.Clamp01(at.D(x) / 4.5f);
            return t < 0.5f
                ? Color.Lerp(Color.FromHex(0xFFE14A), Color.FromHex(0xFF8A1E), t * 2f)
                : Color.Lerp(Color.FromHex(0xFF8A1E), Color.FromHex(0xD9261C), (t - 0.5f) * 2f);
        });
    }

    /// <summary>A chequered sill, twin racing bands and a number roundel on the box.</summary>
    private static void Racing(PixelCanvas canvas, Metres at, TruckLayout layout, int truckNumber, Color main)
    {
        const float square = 0.16f;
        canvas.Paint((x, y) =>
        {
            float h = at.H(y);
            if (h < 1.0f || h > 1.0f + 2 * square) return false;
            int i = (int)MathF.Floor(at.D(x) / square), j = (int)MathF.Floor((h - 1.0f) / square);
            return ((i + j) & 1) == 0;
        }, Ink);
        canvas.Paint((x, y) => Between(at.H(y), 2.0f, 2.2f) || Between(at.H(y), 2.28f, 2.36f), main);

        float cx = layout.Front - layout.BoxFront + 2.2f, cy = 2.55f;
        canvas.Paint((x, y) => Dist(at.D(x) - cx, at.H(y) - cy) < 0.62f, Ink);
        canvas.Paint((x, y) => Dist(at.D(x) - cx, at.H(y) - cy) < 0.54f, Color.White);
        canvas.Paint((x, y) => SevenSegment.Lit(truckNumber, at.Facing(x) * (at.D(x) - cx) / 0.26f, (at.H(y) - cy) / 0.4f), Ink);
    }

    /// <summary>
    /// A fleet livery: a deep band along the box edged with pin lines, the make's badge large on a white plate
    /// in its middle and small on the cab door.
    /// </summary>
    private static void LogoBand(PixelCanvas canvas, Metres at, TruckLayout layout, int truckNumber, Color main, Color second)
    {
        float boxStart = layout.Front - layout.BoxFront + 0.2f, boxEnd = layout.Length - 0.15f;
        const float low = 1.55f, high = 2.75f;
        bool OnBox(float d) => d > boxStart && d < boxEnd;
        canvas.Paint((x, y) => OnBox(at.D(x)) && Between(at.H(y), low, high), main);
        canvas.Paint((x, y) => OnBox(at.D(x)) && (Between(at.H(y), high + 0.06f, high + 0.12f) || Between(at.H(y), low - 0.12f, low - 0.06f)), second);

        var badge = EmblemShapes.For(truckNumber);
        void Badge(float cx, float cy, float r, Color ink)
        {
            canvas.Paint((x, y) =>
            {
                float ex = at.Facing(x) * (at.D(x) - cx) / r, ey = (at.H(y) - cy) / r;
                foreach (var piece in badge)
                {
                    if (PixelCanvas.InsideConvex(piece, ex, ey)) return true;
                }

                return false;
            }, ink);
        }

        float mid = (boxStart + boxEnd) / 2f, cyBox = (low + high) / 2f;
        canvas.Paint((x, y) => Dist((at.D(x) - mid) / 1.25f, (at.H(y) - cyBox) / 0.78f) < 1f, Color.White);
        Badge(mid, cyBox, 0.55f, main);
        Badge(1.1f, 1.75f, 0.28f, main);
    }

    private static bool Between(float v, float a, float b) => v >= a && v <= b;

    private static float Dist(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float SmoothStep(float a, float b, float v)
    {
        float t = MathUtil.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// Pixel to metres: distance back from the bumper and height above the ground. The left half of the
    /// picture is the left flank seen from outside (front at the left), the right half the right flank.
    /// </summary>
    private sealed class Metres
    {
        private readonly float _length;
        private readonly float _top;
        private readonly float _height;

        public Metres(TruckLayout layout)
        {
            _length = layout.Length;
            _top = layout.PaintTop;
            _height = layout.PaintTop - TruckLayout.PaintBottom;
        }

        public float D(float px)
        {
            float u = px / Width;
            return (u < 0.5f ? 2f * u : 2f - 2f * u) * _length;
        }

        /// <summary>+1 where the truck's forward runs to the viewer's left, -1 on the other flank.</summary>
        public float Facing(float px) => px < Width / 2f ? 1f : -1f;

        public float H(float py) => _top - py / Height * _height;
    }
}
