namespace TruckGame.Desktop.Ui;

/// <summary>
/// Rasterises the game's faces on a worker thread from the moment the process starts, so the window's thread
/// finds them ready instead of spending a sixth of a second on them before the first frame.
/// </summary>
internal static class FontPreload
{
    private static Task<FontRaster?[]>? _pending;
    private static string? _dir;

    public static void Start(string fontDir)
    {
        _dir = fontDir;
        _pending = Task.Run(() =>
        {
            var made = Files.Select(f => FontRaster.Make(Path.Combine(fontDir, f), FontSet.BaseSize, FontSet.Codepoints())).ToArray();
            Platform.Core.StartupMarks.Mark("fonts rasterised");
            return made;
        });
    }

    public static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    /// <summary>The faces made for this folder, waiting for them if need be; null if none were started for it (then they are made here).</summary>
    public static FontRaster?[]? Take(string fontDir)
    {
        var pending = _pending;
        if (pending is null || _dir != fontDir) return null;
        _pending = null;
        return pending.GetAwaiter().GetResult();
    }
}
