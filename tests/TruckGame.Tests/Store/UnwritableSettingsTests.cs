/*
 * Checks how the settings store behaves when the file system refuses its writes. ReadOnlyFile
 * holds one file unwritable for the length of a using block, and which file is chosen decides the
 * case. Blocking the main file before opening makes the opening itself throw. Blocking the "-wal"
 * file under an open store makes later commits fail while play goes on, and the Report event
 * carries what the player is told.
 */
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Store;

/// <summary>A settings file the game may read but not write: refused at start, reported once in play.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class UnwritableSettingsTests
{
    /// <summary>
    /// Disposes the store before returning; SQLite then folds its log into the main file and
    /// removes the side files, which the folder listing in the test below relies on.
    /// </summary>
    private static void SavedCash(string folder, int cash)
    {
        using var store = SettingsOpener.Open(folder).Store;
        store.SetInt("Cash", cash);
    }

    [Fact]
    public void A_read_only_settings_file_is_refused_at_start_naming_the_folder()
    {
        using var folder = new TempFolder();
        SavedCash(folder.Path, 700);
        var path = folder.File(DataFolder.SettingsFileName);
        var before = File.ReadAllBytes(path);

        using (new ReadOnlyFile(path))
        {
            var e = Assert.Throws<DataFolderException>(() => SettingsOpener.Open(folder.Path));
            Assert.Equal(folder.Path, e.Folder);
            Assert.StartsWith($"Cannot write the data folder {folder.Path}: ", e.Message);
            Assert.Contains(DataFolder.SettingsFileName, e.Message);
        }

        // Nothing was moved aside or changed: the player's file is as it was.
        Assert.Equal(before, File.ReadAllBytes(path));
        // A lone settings file also shows that the refused opening left no log or set-aside copy
        // behind.
        Assert.Equal([DataFolder.SettingsFileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_in_play_is_reported_once_kept_for_reads_and_saved_when_it_can_be()
    {
        using var folder = new TempFolder();
        var opened = SettingsOpener.Open(folder.Path);
        using var store = opened.Store;
        store.SetInt("Cash", 100);
        var reports = new List<string>();
        store.Report += reports.Add;
        var log = folder.File(DataFolder.SettingsFileName + "-wal");

        using (new ReadOnlyFile(log))
        {
            // Three writes are refused in this block, yet only the first may raise a report.
            store.SetInt("Cash", 300);
            store.SetInt("Cash", 500);
            store.SetFloat("buttonsensivity", 0.5f);

            // The game plays on with what it wrote, and the player hears of it once.
            Assert.Equal(500, store.GetInt("Cash"));
            Assert.Equal(0.5f, store.GetFloat("buttonsensivity"));
            Assert.Single(reports);
            Assert.StartsWith("Your progress could not be saved", reports[0]);
        }

        // Once the file can be written again, the next write saves everything held back.
        store.SetInt("carsel", 2);
        Assert.Equal(2, reports.Count);
        Assert.Equal(SqliteSettingsStore.SavedAgainNotice, reports[1]);
        // Closed here so that the reopened store reads from the file. The using declaration
        // disposes it again at the end, so Dispose must accept a second call.
        store.Dispose();
        using var reopened = SettingsOpener.Open(folder.Path).Store;
        Assert.Equal((500, 2, 0.5f), (reopened.GetInt("Cash"), reopened.GetInt("carsel"), reopened.GetFloat("buttonsensivity")));
    }

    [Fact]
    public void Writes_still_refused_at_quit_are_said_and_those_the_file_takes_again_are_kept()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        // Held without a using, because the store has to be disposed while its log is still
        // read-only.
        var store = SettingsOpener.Open(folder.Path).Store;
        store.Report += reports.Add;
        store.SetInt("Cash", 100);
        using (new ReadOnlyFile(folder.File(DataFolder.SettingsFileName + "-wal")))
        {
            store.SetInt("Cash", 250);
            store.SetInt("cityloc", 4);
            // Closing cannot save the two held keys, so it adds a report of its own after the one
            // raised by the first refusal.
            store.Dispose();
        }

        Assert.Equal(2, reports.Count);
        Assert.Equal("2 changes to your progress could not be saved before closing: the disk refused the write.", reports[1]);
        using var reopened = SettingsOpener.Open(folder.Path).Store;
        // 100 is the last value the file accepted; the refused 250 is gone.
        Assert.Equal(100, reopened.GetInt("Cash"));
    }
}
