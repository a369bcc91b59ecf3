using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Scenes.Ui;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// The game's icon, drawn in code like everything else: a truck in the accent colour on the panels' dark
/// rounded square. The window shows it, and the release writes it out for the desktop entry.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    /// <summary>The icon as a picture in memory (no window needed); the caller unloads it.</summary>
    public static Image Make()
    {
        var img = GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var dark = ColorConvert.ToRaylib(Theme.PanelSolid.WithAlpha(1f));
        var accent = ColorConvert.ToRaylib(Theme.Accent);
        var light = ColorConvert.ToRaylib(Theme.Knob);
        var tyre = new Color(20, 20, 24, 255);
        // A rounded square: a cross of two bars and four corner discs.
        const int r = 12;
        ImageDrawRectangle(ref img, r, 0, Size - 2 * r, Size, dark);
        ImageDrawRectangle(ref img, 0, r, Size, Size - 2 * r, dark);
        foreach (var (x, y) in new[] { (r, r), (Size - r - 1, r), (r, Size - r - 1), (Size - r - 1, Size - r - 1) })
        {
            ImageDrawCircle(ref img, x, y, r, dark);
        }

        // Box, cab with its window, chassis and two wheels, facing right.
        ImageDrawRectangle(ref img, 7, 18, 32, 24, accent);
        ImageDrawRectangle(ref img, 41, 24, 16, 18, accent);
        ImageDrawRectangle(ref img, 45, 27, 9, 7, light);
        ImageDrawRectangle(ref img, 7, 42, 50, 4, light);
        foreach (int x in new[] { 17, 48 })
        {
            ImageDrawCircle(ref img, x, 48, 6, tyre);
            ImageDrawCircle(ref img, x, 48, 2, light);
        }

        return img;
    }

    /// <summary>Puts the icon on the open window.</summary>
    public static void Apply()
    {
        var img = Make();
        SetWindowIcon(img);
        UnloadImage(img);
    }

    /// <summary>Writes the icon as a PNG; false when it could not be written.</summary>
    public static bool Export(string path)
    {
        SetTraceLogLevel(Hosting.GameHost.WindowLogLevel);
        var img = Make();
        try
        {
            return ExportImage(img, path);
        }
        finally
        {
            UnloadImage(img);
        }
    }
}
