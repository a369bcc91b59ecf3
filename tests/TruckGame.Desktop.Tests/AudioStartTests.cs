using System.Text.RegularExpressions;
using TruckGame.Desktop.Tests.Support;

namespace TruckGame.Desktop.Tests;

/// <summary>What the game prints about sound when it starts: one line of its own at most, never the audio libraries' chatter.</summary>
public partial class AudioStartTests
{
    private const string Silent = "No sound device: the game runs silent.";

    [GeneratedRegex(@"audio|sound|alsa|pcm|jack|pulse|miniaudio|snd_", RegexOptions.IgnoreCase)]
    private static partial Regex AboutSound();

    [DisplayFact]
    public void Starting_prints_at_most_the_games_own_line_about_sound()
    {
        Display.Require();
        using var tmp = new TempDir();
        var r = GameProcess.Run(["--frames", "5", "--data-dir", tmp.Sub("data")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var lines = (r.StdOut + "\n" + r.StdErr).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var aboutSound = lines.Where(l => AboutSound().IsMatch(l)).ToList();
        // With a device nothing is said; without one (a build machine, a virtual display) exactly the game's line.
        Assert.True(aboutSound.Count == 0 || aboutSound.SequenceEqual([Silent]),
            $"{aboutSound.Count} lines about sound:\n{string.Join("\n", aboutSound)}");
    }
}
