using TruckGame.Platform.Store;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Keeps the flags that play for the player (--take-job, --view, --autodrive) away from their saved
/// progress: without a named data folder such a run plays on a copy held in memory.
/// </summary>
public static class ProgressGuard
{
    public const string Notice =
        "--take-job, --view and --autodrive without --data-dir: playing on a copy of your progress; nothing is saved.";

    /// <summary>The store the game runs on, and the line to print when it is a copy.</summary>
    public static (ISettingsStore Store, string? Notice) Choose(HostOptions options, ISettingsStore saved) =>
        options.PlaysForThePlayer && options.DataDir is null
            ? (new ScratchSettingsStore(saved), Notice)
            : (saved, null);
}
