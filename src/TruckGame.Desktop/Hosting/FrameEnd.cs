using System.Diagnostics;
using Raylib_cs;
using TruckGame.Platform.Core;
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

    /// <summary>Wall time from the process's start to the first frame on screen, in milliseconds.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>False once the screenshot asked for could not be saved; the run then ends with its own exit code.</summary>
    public bool ScreenshotSaved { get; private set; } = true;

    /// <summary>The exit code the window loop ends with.</summary>
    public int ExitCode => ScreenshotSaved ? ExitCodes.Ok : ExitCodes.Screenshot;

    /// <summary>True until the first frame is presented.</summary>
    public bool First => _frames == 0;

    /// <summary>Presents the frame; true when it was the last one that <c>--frames</c> asked for.</summary>
    public bool Finish()
    {
        _frames++;
        bool lastFrame = _options.Frames is int n && _frames >= n;
        if (lastFrame && _options.Screenshot is not null) ScreenshotSaved = SaveScreenshot(_options.Screenshot);
        EndDrawing();
        if (_frames == 1)
        {
            // Said once the frame is on the screen, as the bare window says it.
            if (_options.Stats) StartupClock.FirstFrame();
            StartupMarks.Mark("first frame shown");
            FirstFrameMs = SinceProcessStart();
        }
        double now = _clock.Elapsed.TotalMilliseconds;
        // Kept only when asked for: a session of hours would otherwise keep every frame's time.
        if (_options.Stats) Stats.Add(now - _last);
        _last = now;
        return lastFrame;
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The start-up's marks for <c>--stats</c>, one line each, in milliseconds after the process started.</summary>
    public IEnumerable<string> StartupLines()
    {
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime.ToUniversalTime();
        foreach (var (name, ms) in StartupMarks.Since(started)) yield return FormattableString.Invariant($"Start-up: {name} at {ms:0} ms");
    }

    /// <summary>The start-up and memory line of <c>--stats</c>.</summary>
    public string StartAndMemory()
    {
        using var self = Process.GetCurrentProcess();
        return FormattableString.Invariant(
            $"First frame on screen {FirstFrameMs:0} ms after the process started; resident memory {self.WorkingSet64 / 1048576.0:0} MB (peak {self.PeakWorkingSet64 / 1048576.0:0} MB), managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB.");
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // Checked at start; the folder may have gone since.
        if (ScreenshotTarget.Problem(path) is string problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }

        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, path);
        UnloadImage(img);
        if (ok) Console.WriteLine($"Screenshot saved to {path}");
        else Console.Error.WriteLine(ScreenshotTarget.Failed(path, "the picture could not be written"));
        return ok;
    }
}
