using System.Diagnostics;

namespace TruckGame.Desktop.Tests.Support;

/// <summary>Runs the built game as a child process, so no native window code ever loads into the test process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "TruckGame.Desktop.dll");

    /// <summary>A published game to run instead of the built one (the release checks each of its builds so).</summary>
    public const string PublishedVariable = "TRUCKGAME_EXE";

    public static string? Published => Environment.GetEnvironmentVariable(PublishedVariable) is { Length: > 0 } exe ? exe : null;

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        Run(args, environment, timeoutSeconds, _ => { });

    /// <param name="whileRunning">Called with the running game, for example to signal it.</param>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment, int timeoutSeconds, Action<Process> whileRunning)
    {
        var published = Published;
        var psi = new ProcessStartInfo(published ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = published is null ? AppContext.BaseDirectory : Path.GetDirectoryName(Path.GetFullPath(published))!,
        };
        if (published is null) psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning(p);
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeoutSeconds} s.\n{stderr.Result}");
        }

        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Sends a signal by name (TERM, INT, KILL) as a user's <c>kill</c> would.</summary>
    public static void Signal(Process p, string name)
    {
        using var kill = Process.Start("kill", ["-" + name, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The environment of a machine without any display.</summary>
    public static Dictionary<string, string?> NoDisplay() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
}
