using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Store;

/// <summary>
/// Kills a real writer process with SIGKILL mid-play and checks that every write it had
/// reported as returned is in the file afterwards.
/// </summary>
public class StoreKillTests
{
    private sealed record Run(int Start, List<int> Done, List<string> Other);

    private static string ProbePath =>
        typeof(StoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value!;

    [Fact]
    public void A_killed_game_loses_no_write_that_had_returned()
    {
        Assert.True(File.Exists(ProbePath), $"probe not built at {ProbePath}");
        using var folder = new TempFolder();

        // Kill at several points in one folder: each run resumes from what the last kill left,
        // so recovery of a killed file is exercised too.
        var stored = 0;
        foreach (var rounds in new[] { 200, 900, 2500 })
        {
            var run = RunAndKill(folder.Path, rounds);
            Assert.Empty(run.Other);
            Assert.Equal(stored, run.Start);
            Assert.True(run.Done.Count >= rounds, $"only {run.Done.Count} rounds reported");
            stored = CheckEveryReportedWrite(folder.Path, run);
        }
    }

    private static int CheckEveryReportedWrite(string folder, Run run)
    {
        var result = SettingsOpener.Open(folder);
        using var store = result.Store;
        Assert.Null(result.Notice);

        var last = run.Done[^1];
        // The probe may have finished writes of the next round before the kill, never more.
        var cash = store.GetInt("Cash");
        Assert.InRange(cash, last, last + 1);

        var sensitivity = store.GetFloat("buttonsensivity") * 4f;
        Assert.Equal(MathF.Round(sensitivity), sensitivity);
        Assert.InRange(sensitivity, last, last + 1);

        var lastPerKey = run.Done.GroupBy(i => i % 50).ToDictionary(g => g.Key, g => g.Max());
        for (var k = 0; k < 50; k++)
        {
            var value = store.GetInt($"k{k}");
            Assert.Equal(k, value % 50);
            Assert.InRange(value, lastPerKey.GetValueOrDefault(k), last + 1);
        }
        return cash;
    }

    private static Run RunAndKill(string folder, int rounds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add(folder);

        var lines = new List<string>();
        using var reported = new SemaphoreSlim(0);
        using var probe = new Process { StartInfo = start };
        probe.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            reported.Release();
        };
        probe.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (lines)
                    lines.Add("stderr " + e.Data);
        };
        probe.Start();
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();

        // One line for the start, then one a round.
        var deadline = Stopwatch.StartNew();
        var seen = 0;
        while (seen < rounds + 1 && deadline.Elapsed < TimeSpan.FromSeconds(15) && !probe.HasExited)
        {
            if (reported.Wait(100))
                seen++;
        }

        Assert.False(probe.HasExited, "the probe stopped before it was killed");
        probe.Kill(); // SIGKILL on Linux: no flush, no finaliser, no clean close.
        probe.WaitForExit();
        Assert.NotEqual(0, probe.ExitCode);

        List<string> all;
        lock (lines)
            all = [.. lines];
        var startLine = all.FirstOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal));
        Assert.NotNull(startLine);
        var done = all.Where(l => l.StartsWith("done ", StringComparison.Ordinal))
            .Select(l => int.Parse(l.AsSpan(5), CultureInfo.InvariantCulture)).ToList();
        var other = all.Where(l => l != startLine && !l.StartsWith("done ", StringComparison.Ordinal)).ToList();
        return new Run(int.Parse(startLine.AsSpan(6), CultureInfo.InvariantCulture), done, other);
    }
}
