/*
 * Checks what SettingsOpener does with each state a settings database can be found in: absent,
 * empty, sound, damaged, replaced by a folder or a dangling link, or split from its log. Each test
 * lays out files in a TempFolder, calls Open, and inspects the returned store, the notice and the
 * files left behind. Damaged files must be moved aside unchanged under a name made from the time
 * passed in, with a fresh store in their place. A store must be closed before its files are
 * compared or replaced, because an open one keeps a log beside the main file.
 */
using Microsoft.Data.Sqlite;
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Store;

public class SettingsOpenerTests
{
    /// <summary>
    /// Fixed so that the name of a kept file is predictable: 23 December 2026, 10:15:00 becomes the
    /// suffix 20261223-101500 in Kept.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0);
    private const string Kept = "settings.db.damaged-20261223-101500";

    private static string Notice(string kept) =>
        $"Your saved progress could not be read; it was kept as {kept} and a new game was started.";

    /// <summary>
    /// Runs SQL on a file directly, past the store's own checks, creating the file if it is absent.
    /// Pooling is off so that the file is released on return and can be read, moved or reopened.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Counts rows over a read-only connection, which neither creates a missing file nor changes
    /// the one it reads. SQLite returns the count as a 64-bit integer, hence the cast to long.
    /// </summary>
    private static long RowCount(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM settings";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A real settings file spanning many pages, closed cleanly.</summary>
    private static byte[] RealDatabase(TempFolder scratch)
    {
        using (var store = SettingsOpener.Open(scratch.Path).Store)
        {
            // Keys of 46 to 48 characters, 400 times over, come to more than 18,000 bytes of key
            // text, so cutting or overwriting part of the file hits stored rows.
            for (var i = 0; i < 400; i++)
                store.SetInt($"key-{i}-{new string('x', 40)}", i);
        }
        // Read only after the store is disposed, when the log has been folded into the main file
        // and these bytes are the whole database.
        return File.ReadAllBytes(scratch.File(DataFolder.SettingsFileName));
    }

    /// <summary>Puts one kind of damaged settings file at <paramref name="path"/>.</summary>
    private static void MakeDamage(string kind, string path)
    {
        // Real databases are built in a separate folder, so only the damaged bytes reach the
        // folder under test.
        using var scratch = new TempFolder();
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text file":
                File.WriteAllText(path, "Cash=100\n");
                break;
            case "cut inside the header":
                // An SQLite header is 100 bytes long, so 60 bytes end in the middle of it.
                File.WriteAllBytes(path, RealDatabase(scratch)[..60]);
                break;
            case "cut after the first pages":
                var real = RealDatabase(scratch);
                // The header survives whole, but it describes a file twice as long as the one that
                // is left.
                File.WriteAllBytes(path, real[..(real.Length / 2)]);
                break;
            case "garbage over a page":
                var db = RealDatabase(scratch);
                // Overwrites bytes 4112 to 6111 and leaves the header and the file length as they
                // were, so the damage shows only when the content is read.
                new Random(3).NextBytes(db.AsSpan(4096 + 16, 2000));
                File.WriteAllBytes(path, db);
                break;
            case "other database":
                // From here on the files are valid SQLite databases; what is wrong is their schema
                // or, in one case, the order of their rows.
                Sql(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                Sql(path, "CREATE TABLE settings (name TEXT PRIMARY KEY, amount INTEGER)");
                break;
            case "no primary key":
                // The column names are right, but without a key constraint nothing stops two rows
                // from sharing a key.
                Sql(path, "CREATE TABLE settings (key TEXT, value)");
                break;
            case "rows out of key order":
                // Rows stored in descending order under a schema that says ascending: every page
                // reads, but lookups miss keys that are there.
                Sql(path, "CREATE TABLE settings (key TEXT NOT NULL, value ANY, PRIMARY KEY(key DESC)) STRICT, WITHOUT ROWID");
                for (var i = 0; i < 20; i++)
                    Sql(path, $"INSERT INTO settings VALUES ('k{i:00}', {i})");
                // With writable_schema on, the UPDATE changes only the schema text and leaves the
                // rows where they are, so k19 still comes before k00. IF NOT EXISTS is removed
                // because SQLite does not keep it in the stored text. The new schema takes effect
                // when the file is next opened.
                Sql(path, "PRAGMA writable_schema=ON; UPDATE sqlite_master SET sql = '" + SqliteSettingsStore.CreateTableSql.Replace("IF NOT EXISTS ", "", StringComparison.Ordinal) + "' WHERE name = 'settings'");
                break;
            case "a view":
                // Selecting key and value from settings works here, so only a check of what kind
                // of object it is tells the view from a table.
                Sql(path, "CREATE TABLE t (key TEXT PRIMARY KEY, value); CREATE VIEW settings AS SELECT * FROM t");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    [Fact]
    public void A_first_start_makes_an_empty_store_and_a_sound_file_opens_quietly()
    {
        using var folder = new TempFolder();
        var first = SettingsOpener.Open(folder.Path);
        Assert.Null(first.Notice);
        Assert.Equal(0, first.Store.GetInt("Cash"));
        first.Store.SetInt("Cash", 500);
        first.Store.Dispose();

        var second = SettingsOpener.Open(folder.Path);
        using (var store = second.Store)
        {
            Assert.Null(second.Notice);
            Assert.Equal(500, store.GetInt("Cash"));
        }

        // A clean close leaves the one file: log checkpointed, no check copies or probes.
        Assert.Equal([DataFolder.SettingsFileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// A file of zero bytes holds no progress to lose, so it is used as a new store without a
    /// notice and nothing is kept aside.
    /// </summary>
    [Fact]
    public void An_empty_file_is_a_first_start_cut_short()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(DataFolder.SettingsFileName), []);

        var result = SettingsOpener.Open(folder.Path, Now);
        using var store = result.Store;

        Assert.Null(result.Notice);
        store.SetInt("Cash", 1);
        Assert.Equal(1, store.GetInt("Cash"));
    }

    /// <summary>
    /// Every kind must end the same way: the notice names the kept file, its bytes equal those from
    /// before, and the new store has no rows.
    /// </summary>
    [Theory]
    [InlineData("random bytes")]
    [InlineData("text file")]
    [InlineData("cut inside the header")]
    [InlineData("cut after the first pages")]
    [InlineData("garbage over a page")]
    [InlineData("other database")]
    [InlineData("wrong columns")]
    [InlineData("no primary key")]
    [InlineData("a view")]
    [InlineData("rows out of key order")]
    public void A_damaged_file_is_kept_byte_for_byte_and_play_starts_afresh(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        MakeDamage(kind, path);
        // Read before Open, which moves the file away from this path.
        var original = File.ReadAllBytes(path);

        var result = SettingsOpener.Open(folder.Path, Now);

        using (var store = result.Store)
        {
            Assert.Equal(Notice(Kept), result.Notice);
            Assert.Equal(original, File.ReadAllBytes(folder.File(Kept)));
            Assert.Equal(0, store.GetInt("Cash"));
            Assert.Equal(0, RowCount(path));
            store.SetInt("Cash", 9);
        }

        // Opening again shows that the replacement is itself a sound file: no notice this time,
        // and the 9 written above is still there.
        var again = SettingsOpener.Open(folder.Path, Now);
        using var reopened = again.Store;
        Assert.Null(again.Notice);
        Assert.Equal(9, reopened.GetInt("Cash"));
    }

    /// <summary>
    /// A directory is moved whole, so its contents are found under the kept name and a real file
    /// takes its old place.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_with_its_contents()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");

        var result = SettingsOpener.Open(folder.Path, Now);
        using var store = result.Store;

        Assert.Equal(Notice(Kept), result.Notice);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(folder.File(Kept), "inside.txt")));
        Assert.True(File.Exists(path));
        Assert.Equal(0, store.GetInt("Cash"));
    }

    /// <summary>
    /// Both openings use the same time, so the second kept file would collide with the first and
    /// gets the suffix -2.
    /// </summary>
    [Fact]
    public void A_second_damage_gets_its_own_name_and_companions_travel_along()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        File.WriteAllText(path, "first damage");
        File.WriteAllText(path + "-wal", "first log");
        File.WriteAllText(path + "-shm", "first index");
        SettingsOpener.Open(folder.Path, Now).Store.Dispose();

        // The first opening left a new database here. It was closed cleanly, so it has no log, and
        // the second kept file must have none either.
        File.Delete(path);
        File.WriteAllText(path, "second damage");
        var result = SettingsOpener.Open(folder.Path, Now);
        result.Store.Dispose();

        Assert.Equal(Notice(Kept + "-2"), result.Notice);
        Assert.Equal("first damage", File.ReadAllText(folder.File(Kept)));
        Assert.Equal("first log", File.ReadAllText(folder.File(Kept + "-wal")));
        Assert.Equal("first index", File.ReadAllText(folder.File(Kept + "-shm")));
        Assert.Equal("second damage", File.ReadAllText(folder.File(Kept + "-2")));
        Assert.False(File.Exists(folder.File(Kept + "-2-wal")));
    }

    /// <summary>
    /// The columns are name and amount, not key and value, so the database counts as damaged
    /// although SQLite can read it.
    /// </summary>
    [Fact]
    public void A_damaged_database_with_a_log_keeps_all_three_files_untouched()
    {
        using var folder = new TempFolder();
        using var live = new TempFolder();
        var livePath = live.File(DataFolder.SettingsFileName);
        using (var connection = new SqliteConnection($"Data Source={livePath};Pooling=False"))
        {
            // Snapshot a foreign database in WAL mode while it is open, log and all.
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE settings (name TEXT PRIMARY KEY, amount); INSERT INTO settings VALUES ('a', 1)";
            command.ExecuteNonQuery();
            // Copied while the connection is open, because closing the last one would fold the log
            // into the main file and delete it.
            foreach (var name in Directory.GetFiles(live.Path))
                File.Copy(name, folder.File(Path.GetFileName(name)));
        }
        var path = folder.File(DataFolder.SettingsFileName);
        // SQLite rebuilds an index file that does not fit its log, so these random bytes would
        // change if the files were opened in place. Their survival shows that the originals were
        // left alone during the check.
        var staleIndex = new byte[32768];
        new Random(5).NextBytes(staleIndex);
        File.WriteAllBytes(path + "-shm", staleIndex);
        var before = new[] { "", "-wal", "-shm" }.Select(suffix => File.ReadAllBytes(path + suffix)).ToArray();

        var result = SettingsOpener.Open(folder.Path, Now);
        result.Store.Dispose();

        Assert.Equal(Notice(Kept), result.Notice);
        var after = new[] { "", "-wal", "-shm" }.Select(suffix => File.ReadAllBytes(folder.File(Kept + suffix))).ToArray();
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_copy_taken_mid_play_opens_with_every_value()
    {
        // Copying the file and its log while the store is open leaves what a crash leaves:
        // a log not yet checkpointed beside the main file.
        using var live = new TempFolder();
        using var crashed = new TempFolder();
        using var store = SettingsOpener.Open(live.Path).Store;
        for (var i = 1; i <= 300; i++)
            store.SetInt($"k{i}", i);
        // 0.625 is five eighths, which a float holds exactly, so the comparison at the end needs
        // no tolerance.
        store.SetFloat("gyrosensivity", 0.625f);
        foreach (var name in Directory.GetFiles(live.Path))
            File.Copy(name, Path.Combine(crashed.Path, Path.GetFileName(name)));
        // Makes sure the copy really includes a log; without one the test would only reopen an
        // ordinary closed file.
        Assert.True(File.Exists(crashed.File(DataFolder.SettingsFileName + "-wal")));

        var result = SettingsOpener.Open(crashed.Path);
        using var recovered = result.Store;

        Assert.Null(result.Notice);
        for (var i = 1; i <= 300; i++)
            Assert.Equal(i, recovered.GetInt($"k{i}"));
        Assert.Equal(0.625f, recovered.GetFloat("gyrosensivity"));
    }

    /// <summary>
    /// A dangling link must not be taken for a first start: the progress may exist where the link
    /// points. Open therefore throws, and the last two checks show that the link is unchanged and
    /// nothing was created beside it.
    /// </summary>
    [Fact]
    public void A_link_to_a_missing_file_is_refused_saying_where_it_points_and_left_in_place()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        var target = folder.File("gone/settings.db");
        File.CreateSymbolicLink(path, target);

        var e = Assert.Throws<DataFolderException>(() => SettingsOpener.Open(folder.Path, Now));

        Assert.Equal($"Cannot write the data folder {folder.Path}: {DataFolder.SettingsFileName} is a link to {target}, which does not exist (a drive not mounted?)", e.Message);
        Assert.Equal(target, new FileInfo(path).LinkTarget);
        Assert.Equal([DataFolder.SettingsFileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_log_without_its_settings_file_is_kept_aside_and_play_starts_afresh()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        using (var store = SettingsOpener.Open(folder.Path).Store)
        {
            store.SetInt("Cash", 5);
            // The log and index are copied under other names while the store is open, since
            // closing it removes them. They are moved back only once the main file is deleted,
            // which leaves a log with nothing to belong to.
            foreach (var suffix in new[] { "-wal", "-shm" })
                File.Copy(path + suffix, folder.File("copy" + suffix));
        }
        File.Delete(path);
        foreach (var suffix in new[] { "-wal", "-shm" })
            File.Move(folder.File("copy" + suffix), path + suffix);
        var log = File.ReadAllBytes(path + "-wal");

        var result = SettingsOpener.Open(folder.Path, Now);
        using (result.Store)
        {
            // This case has its own notice, which names the kept log because there is no main file
            // to name. The log must match byte for byte; the index only has to be there.
            Assert.Equal($"A log of your saved progress was found without its settings file; it was kept as {Kept}-wal and a new game was started.", result.Notice);
            Assert.Equal(log, File.ReadAllBytes(folder.File(Kept + "-wal")));
            Assert.True(File.Exists(folder.File(Kept + "-shm")));
            Assert.Equal(0, result.Store.GetInt("Cash"));
        }
    }
}
