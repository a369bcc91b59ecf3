using TruckGame.Desktop.Tests.Support;

namespace TruckGame.Desktop.Tests;

/// <summary>A polite signal closes the game as Esc does: window closed, settings file closed cleanly.</summary>
public class SignalTests
{
    [DisplayTheory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_signal_in_play_closes_the_window_and_the_settings_file_cleanly(string signal, string name)
    {
        Display.Require();
        if (signal == "INT") InheritedSignals.DefaultInterrupt();
        using var tmp = new TempDir();
        string data = tmp.Sub("data");
        string log = Path.Combine(data, "settings.db-wal");

        var r = GameProcess.Run(["--scene", "1", "--frames", "1000000", "--data-dir", data], null, 300, p =>
        {
            // The open log shows the store is in use; a second later the frame loop is running.
            var wait = System.Diagnostics.Stopwatch.StartNew();
            // A loaded machine can take long to get there: a signal before the game listens for it is no test.
            while (!File.Exists(log) && wait.Elapsed < TimeSpan.FromSeconds(200)) Thread.Sleep(50);
            Thread.Sleep(1000);
            GameProcess.Signal(p, signal);
        });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdOut}\n{r.StdErr}");
        Assert.Contains($"Closing on {name}: progress is saved.", r.StdOut);
        // A clean close folds the log into the file and removes it.
        Assert.Equal(["settings.db"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }
}
