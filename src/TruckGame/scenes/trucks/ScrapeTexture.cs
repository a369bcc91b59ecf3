using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// What knocks leave on a truck's panels, laid out like the paint (see <see cref="BodyUv"/>): dents as soft
/// dark hollows and scrapes through the paint to bare metal, most of them low down and near the front
/// corners, where a truck meets walls. Clear everywhere else.
/// </summary>
public static class ScrapeTexture
{
    public const int Width = 512;
    public const int Height = 128;

    private static readonly Lazy<Texture> Made = new(Create);

    public static Texture Shared => Made.Value;

    public static Texture Create()
    {
        var canvas = new PixelCanvas(Width, Height, new Color(0f, 0f, 0f, 0f));
        var random = new WorldRandom(97);
        var hollow = new Color(0.05f, 0.05f, 0.06f, 0.38f);
        var rim = new Color(0.1f, 0.1f, 0.1f, 0.9f);
        var metal = Color.FromHex(0xB9BEC4);

        // Each flank: a band of picture running front (u 0) to back (u 0.5) on the left, mirrored on the right.
        float FlankX(float along, bool right) => right ? Width * (1f - 0.5f * along) : Width * 0.5f * along;

        for (int i = 0; i < 14; i++)
        {
            bool right = i % 2 == 1;
            float along = random.Next() < 0.6f ? random.Next() * 0.2f : random.Next();
            float cx = FlankX(along, right), cy = Height * (0.45f + 0.5f * random.Next());
            float rx = 8f + 14f * random.Next(), ry = 5f + 8f * random.Next();
            canvas.Paint((x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) < 1f, (x, y) =>
            {
                float d = MathF.Sqrt(Sq((x - cx) / rx) + Sq((y - cy) / ry));
                return hollow.WithAlpha(hollow.A * (1f - d * d));
            }, new Rect(cx - rx - 1f, cy - ry - 1f, 2f * rx + 2f, 2f * ry + 2f));
        }

        for (int i = 0; i < 46; i++)
        {
            bool right = i % 2 == 1;
            float along = random.Next() < 0.7f ? random.Next() * 0.25f : random.Next();
            float x0 = FlankX(along, right), y0 = Height * (0.35f + 0.62f * random.Next());
            float len = 12f + 46f * random.Next(), angle = (random.Next() - 0.5f) * 0.7f;
            float dx = MathF.Cos(angle), dy = MathF.Sin(angle), width = 0.8f + 1.2f * random.Next();
            bool Stroke(float x, float y, float grow)
            {
                float t = (x - x0) * dx + (y - y0) * dy;
                float n = -(x - x0) * dy + (y - y0) * dx;
                return t > -len / 2f && t < len / 2f && MathF.Abs(n) < width + grow;
            }

            var near = new Rect(x0 - len / 2f - 4f, y0 - len / 2f - 4f, len + 8f, len + 8f);
            canvas.Paint((x, y) => Stroke(x, y, 0.9f), rim, near);
            canvas.Paint((x, y) => Stroke(x, y, 0f), metal, near);
        }

        var tex = canvas.ToTexture("Scrapes");
        tex.Repeat = false;
        return tex;
    }

    private static float Sq(float v) => v * v;
}
