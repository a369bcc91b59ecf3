using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Ends each drawn frame the same way for every window loop: counts it, saves the screenshot on the
/// last automated frame, presents it and times it.
/// </summary>
internal sealed class FrameEnd
{
    private readonly HostOptions _options;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;
    private long _frames;

    public FrameEnd(HostOptions options)
    {
        _options = options;
        Stats = new FrameStats { SkipSeconds = options.StatsSkipSeconds };
        _last = _clock.Elapsed.TotalMilliseconds;
    }

    public FrameStats Stats { get; private set; } = new();

    /// <summary>Presents the frame; true when it was the last one that <c>--frames</c> asked for.</summary>
    public bool Finish()
    {
        _frames++;
        if (_frames == 1 && _options.Stats) StartupClock.FirstFrame();
        bool lastFrame = _options.Frames is int n && _frames >= n;
        if (lastFrame && _options.Screenshot is not null) SaveScreenshot(_options.Screenshot);
        EndDrawing();
        double now = _clock.Elapsed.TotalMilliseconds;
        Stats.Add(now - _last);
        _last = now;
        return lastFrame;
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, path);
        UnloadImage(img);
        if (ok) Console.WriteLine($"Screenshot saved to {path}");
        else Console.Error.WriteLine($"Could not save the screenshot to {path}");
    }
}
