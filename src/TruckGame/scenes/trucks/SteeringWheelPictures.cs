using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The on-screen steering wheel of each make as the driver sees it: rim, spokes and a hub with the make's
/// badge, on a transparent background. The UI turns the picture; its centre is the wheel's centre.
/// </summary>
public static class SteeringWheelPictures
{
    public const int Size = 256;

    private const float RimOuter = 0.97f;
    private const float RimInner = 0.8f;

    private static readonly Lazy<Texture>[] Made = Enumerable.Range(1, TruckCatalog.Count)
        .Select(n => new Lazy<Texture>(() => new Texture(NameOf(n), Size, Size, () => Create(n).Pixels) { Repeat = false }))
        .ToArray();

    /// <summary>
    /// The shared copy of a make's picture, painted when first drawn or read: the road holds all four makes' and
    /// shows one. Nothing may change its pixels.
    /// </summary>
    public static Texture Get(int truckNumber) => Made[TruckCatalog.Get(truckNumber).Number - 1].Value;

    /// <summary>The picture's name, matching the menu's field for it.</summary>
    public static string NameOf(int truckNumber) => truckNumber switch
    {
        1 => "MAN_Wheel",
        2 => "Volvo_Wheel",
        3 => "Scania_Wheel",
        4 => "DAF_Wheel",
        _ => throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Truck numbers run 1 to 4."),
    };

    public static Texture Create(int truckNumber)
    {
        var d = SteeringWheelDesign.For(truckNumber);
        var canvas = new PixelCanvas(Size, Size, Color.Clear);
        float c = Size / 2f, R = Size / 2f;

        // Wheel space: units of the rim radius, y up, centre at 0.
        Vector2 W(float x, float y) => new((x - c) / R, (c - y) / R);

        var rimLight = Color.Lerp(d.Rim, Color.White, 0.22f);
        canvas.Paint((x, y) => InRing(W(x, y), RimInner, RimOuter), (x, y) =>
        {
            // lit from the top left, with thumb grips at ten to two
            var p = W(x, y);
            float shade = MathUtil.Clamp01(0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(p), Vector2.Normalize(new Vector2(-1, 1))));
            float a = MathF.Atan2(p.Y, p.X) * MathUtil.Rad2Deg;
            bool grip = MathF.Abs(a - 30f) < 14f || MathF.Abs(a - 150f) < 14f;
            var baseCol = Color.Lerp(d.Rim, rimLight, shade * 0.8f);
            return grip ? Color.Lerp(baseCol, Color.Black, 0.25f) : baseCol;
        });
        canvas.Paint((x, y) => InRing(W(x, y), RimOuter - 0.03f, RimOuter - 0.012f) && W(x, y).Y > 0.2f, rimLight.WithAlpha(0.6f));

        foreach (float deg in d.SpokeAngles)
        {
            var dir = new Vector2(MathF.Cos(deg * MathUtil.Deg2Rad), MathF.Sin(deg * MathUtil.Deg2Rad));
            canvas.Paint((x, y) => InSpoke(W(x, y), dir, d.SpokeWidth, d.HubRadius * 0.7f, (RimInner + RimOuter) / 2f), Color.Lerp(d.Rim, Color.White, 0.1f));
        }

        float hubReach = d.HubRadius * d.HubStretch * 1.1f * R;
        var hubBox = new Rect(c - hubReach, c - hubReach, 2 * hubReach, 2 * hubReach);
        var hub = d.HubOutline();
        var rim = hub.Select(p => p * 1.08f).ToArray();
        canvas.Paint((x, y) => PixelCanvas.InsideConvex(rim, W(x, y).X, W(x, y).Y), Color.Lerp(d.Hub, Color.White, 0.3f), hubBox);
        canvas.Paint((x, y) => PixelCanvas.InsideConvex(hub, W(x, y).X, W(x, y).Y), d.Hub, hubBox);

        // The badge on a coloured disc in the hub.
        float back = d.HubRadius * 0.62f;
        canvas.Paint((x, y) => W(x, y).Length() < back, d.EmblemBack, hubBox);
        float scale = d.HubRadius * 0.46f;
        foreach (var piece in EmblemShapes.For(truckNumber))
        {
            var scaled = piece.Select(p => p * scale).ToArray();
            canvas.Paint((x, y) => PixelCanvas.InsideConvex(scaled, W(x, y).X, W(x, y).Y), d.Emblem, hubBox);
        }

        var tex = canvas.ToTexture(NameOf(truckNumber));
        tex.Repeat = false;
        return tex;
    }

    private static bool InRing(Vector2 p, float r0, float r1)
    {
        float l = p.Length();
        return l >= r0 && l <= r1;
    }

    private static bool InSpoke(Vector2 p, Vector2 dir, float width, float from, float to)
    {
        float along = Vector2.Dot(p, dir);
        float across = MathF.Abs(p.X * dir.Y - p.Y * dir.X);

        // Spokes widen toward the hub.
        float t = MathUtil.Clamp01((along - from) / (to - from));
        return along >= from && along <= to && across <= width * (0.75f + 0.35f * (1f - t)) / 2f;
    }
}
