using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The maps' pictures, white with a dark rim so the symbol's colour tints them and they read on any
/// part of the map. Both point up; the maps turn them.
/// </summary>
internal static class MapSprites
{
    private const int Size = 64;
    private static readonly Color Rim = new(0.05f, 0.06f, 0.08f, 0.95f);

    /// <summary>A navigation arrow with a notched tail: the truck.</summary>
    public static Texture TruckArrow() => Paint("map-truck-arrow", new[]
    {
        new[] { new Vector2(32, 4), new Vector2(32, 44), new Vector2(8, 60) },
        new[] { new Vector2(32, 4), new Vector2(56, 60), new Vector2(32, 44) },
    });

    /// <summary>A plain wedge: the arrow at the minimap's edge.</summary>
    public static Texture EdgeArrow() => Paint("map-edge-arrow", new[]
    {
        new[] { new Vector2(32, 6), new Vector2(58, 54), new Vector2(6, 54) },
    });

    private static Texture Paint(string name, Vector2[][] parts)
    {
        var canvas = new PixelCanvas(Size, Size, Color.Clear);
        var centre = new Vector2(Size / 2f, Size / 2f + 4f);
        // The rim is the same shape grown about the middle, painted first.
        foreach (var part in parts)
        {
            var grown = part.Select(p => p + Vector2.Normalize(p - centre) * 4f).ToArray();
            canvas.Paint((x, y) => PixelCanvas.InsideConvex(grown, x, y), Rim);
        }

        foreach (var part in parts) canvas.Paint((x, y) => PixelCanvas.InsideConvex(part, x, y), Color.White);
        var t = canvas.ToTexture(name);
        t.Repeat = false;
        return t;
    }
}
