using System.Globalization;

namespace TruckGame.Platform.Store;

/// <summary>
/// Moves a damaged settings file (and its SQLite companions) to a fresh name next to it.
/// Nothing is deleted or overwritten: the player's old data stays there to be rescued.
/// </summary>
internal static class DamagedFileMover
{
    // The log and index files travel with the main file, so the moved set still opens as
    // one database, and a new file never picks up a stale log.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private const int MaxAttempts = 1000;

    /// <summary>Moves <paramref name="path"/> aside and returns its new full path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var target = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (IsTaken(target) || !TryMove(path, target))
                continue;

            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix, overwrite: false);
            }
            return target;
        }
        throw new IOException($"No free name to keep {path} under");
    }

    /// <summary>A log or journal with no settings file beside it: all that is left of some progress.</summary>
    public static bool IsOrphanLog(string path) =>
        !Path.Exists(path) && new FileInfo(path).LinkTarget is null && (File.Exists(path + "-wal") || File.Exists(path + "-journal"));

    private static bool IsTaken(string target) =>
        Path.Exists(target) || Companions.Any(suffix => Path.Exists(target + suffix));

    private static bool TryMove(string path, string target)
    {
        try
        {
            // A log left without its file travels alone.
            if (!Path.Exists(path))
                return true;
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target, overwrite: false);
            return true;
        }
        catch (IOException) when (Path.Exists(target))
        {
            // Someone took the name between the test and the move: try the next one.
            return false;
        }
    }
}
