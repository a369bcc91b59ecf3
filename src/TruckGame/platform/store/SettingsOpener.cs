using Microsoft.Data.Sqlite;

namespace TruckGame.Platform.Store;

/// <summary>
/// Opens the settings file in a data folder. A file that is not a sound settings database
/// is kept under a new name and the game starts afresh, telling the player in one line.
/// </summary>
public static class SettingsOpener
{
    public static SettingsOpenResult Open(string folder) => Open(folder, DateTime.Now);

    internal static SettingsOpenResult Open(string folder, DateTime now)
    {
        var path = DataFolder.SettingsPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            RefuseDanglingLink(folder, path);
            string? notice = null;
            if (DamagedFileMover.IsOrphanLog(path))
            {
                // The database library would delete a log it cannot pair with a file: keep it instead.
                var kept = DamagedFileMover.MoveAside(path, now);
                notice = $"A log of your saved progress was found without its settings file; it was kept as {Path.GetFileName(kept)}-wal and a new game was started.";
            }
            else if (SettingsFileCheck.FindDamage(path) is not null)
            {
                var kept = DamagedFileMover.MoveAside(path, now);
                notice = $"Your saved progress could not be read; it was kept as {Path.GetFileName(kept)} and a new game was started.";
            }
            // A damaged file is set aside whatever its mode; a sound one must take writes.
            DataFolder.EnsureSettingsWritable(folder);
            return new SettingsOpenResult(new SqliteSettingsStore(path), notice);
        }
        catch (UnwritableSettingsException e)
        {
            throw new DataFolderException(folder, e.Message, e);
        }
        catch (SqliteException e)
        {
            throw new DataFolderException(folder, $"cannot open {DataFolder.SettingsFileName}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, e.Message, e);
        }
    }

    // The link may point at a drive not mounted yet: starting afresh would hide the player's progress.
    private static void RefuseDanglingLink(string folder, string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not string target || info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true })
            return;
        throw new DataFolderException(folder, $"{DataFolder.SettingsFileName} is a link to {target}, which does not exist (a drive not mounted?)");
    }
}
