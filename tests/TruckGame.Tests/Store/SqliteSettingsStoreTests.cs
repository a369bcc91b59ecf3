/*
 * Exercises the SQLite settings store on a real file in a temporary folder. Tests write through
 * the store's own setters, then check through the same store, a reopened one, or Query, which
 * reads the file past the store. Insert goes the other way and plants rows the setters would not
 * write; it needs the table to exist, so its callers open and dispose a store first. In each test
 * the folder is declared before the store, so the store closes before its folder is disposed.
 */
using Microsoft.Data.Sqlite;
using TruckGame.Platform.Store;

namespace TruckGame.Tests.Store;

public class SqliteSettingsStoreTests
{
    /// <summary>
    /// Keeps only the store from the opening result; the caller owns it and must dispose it.
    /// </summary>
    private static SqliteSettingsStore OpenStore(TempFolder folder) => SettingsOpener.Open(folder.Path).Store;

    /// <summary>
    /// Gives the first column of the first row in SQLite's own widths: an integer arrives as long
    /// and a real as double, hence expected values such as 42L and 1.5. Pooling is off so that
    /// disposing the connection really closes the file.
    /// </summary>
    private static object? Query(TempFolder folder, string sql, string key)
    {
        // A second, independent connection sees only what has been committed to the file.
        using var connection = new SqliteConnection($"Data Source={folder.File(DataFolder.SettingsFileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    [Fact]
    public void Values_survive_a_reopen_and_overwrites_keep_the_last()
    {
        using var folder = new TempFolder();
        var ints = new Dictionary<string, int> { ["Cash"] = 123456, ["carsel"] = 3, ["min"] = int.MinValue, ["max"] = int.MaxValue, ["neg"] = -7 };
        // A float widens to SQLite's 8-byte real without loss, so exact equality can be asked even
        // of 0.1f and the smallest subnormal.
        var floats = new Dictionary<string, float> { ["gyrosensivity"] = 0.1f, ["buttonsensivity"] = -3.75f, ["big"] = float.MaxValue, ["tiny"] = float.Epsilon, ["inf"] = float.PositiveInfinity };

        using (var store = OpenStore(folder))
        {
            // Gives "Cash" an earlier value, so the loop's 123456 has to replace 5 rather than
            // fill an empty key.
            store.SetInt("Cash", 5);
            foreach (var (key, value) in ints)
                store.SetInt(key, value);
            store.SetFloat("gyrosensivity", 9f);
            foreach (var (key, value) in floats)
                store.SetFloat(key, value);
        }

        // The first store is disposed by now, so these reads can only be answered from the file.
        using var reopened = OpenStore(folder);
        foreach (var (key, value) in ints)
            Assert.Equal(value, reopened.GetInt(key));
        foreach (var (key, value) in floats)
            Assert.Equal(value, reopened.GetFloat(key));
    }

    [Fact]
    public void Missing_keys_read_zero_and_keys_are_case_sensitive()
    {
        using var folder = new TempFolder();
        using var store = OpenStore(folder);
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(0f, store.GetFloat("gyrosensivity"));
        Assert.Equal(0, store.GetInt(""));

        store.SetInt("Cash", 10);
        store.SetInt("cash", 20);
        Assert.Equal(10, store.GetInt("Cash"));
        Assert.Equal(20, store.GetInt("cash"));
        // Neither case folding nor trimming may find a row: "CASH" and "Cash " are keys of their
        // own, still unset.
        Assert.Equal(0, store.GetInt("CASH"));
        Assert.Equal(0, store.GetInt("Cash "));
    }

    /// <summary>
    /// These keys would end or alter the statement if they were joined into its text; one equals
    /// the parameter's own name and the last goes beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE settings; --")]
    [InlineData("Cash' OR '1'='1")]
    [InlineData("\") ON CONFLICT DO NOTHING; --")]
    [InlineData("$key")]
    [InlineData("a\"b'c`d[e]")]
    [InlineData("Größe ✓ 車")]
    public void Keys_with_quotes_and_sql_are_plain_text(string key)
    {
        using var folder = new TempFolder();
        using (var store = OpenStore(folder))
        {
            store.SetInt("Cash", 1);
            store.SetInt(key, 42);
            Assert.Equal(42, store.GetInt(key));
            Assert.Equal(1, store.GetInt("Cash"));
        }

        Assert.Equal(42L, Query(folder, "SELECT value FROM settings WHERE key = $key", key));
        // The condition holds for every row, so this counts the whole table: "Cash" and the odd
        // key, with nothing dropped or added.
        Assert.Equal(2L, Query(folder, "SELECT count(*) FROM settings WHERE $key = $key", key));
        using var reopened = OpenStore(folder);
        Assert.Equal(42, reopened.GetInt(key));
    }

    [Fact]
    public void Each_write_is_committed_to_the_file_before_it_returns()
    {
        using var folder = new TempFolder();
        using var store = OpenStore(folder);

        store.SetInt("Cash", 77);
        store.SetFloat("gyrosensivity", 1.5f);

        // The store is still open: another connection must already see both rows, with the
        // storage class of the call that wrote them.
        Assert.Equal(77L, Query(folder, "SELECT value FROM settings WHERE key = $key", "Cash"));
        Assert.Equal("integer", Query(folder, "SELECT typeof(value) FROM settings WHERE key = $key", "Cash"));
        Assert.Equal(1.5, Query(folder, "SELECT value FROM settings WHERE key = $key", "gyrosensivity"));
        Assert.Equal("real", Query(folder, "SELECT typeof(value) FROM settings WHERE key = $key", "gyrosensivity"));
        // The journal mode is kept in the database file, so a second connection reads it back. In
        // this mode a commit goes to the "-wal" file first, and other connections read it from
        // there.
        Assert.Equal("wal", Query(folder, "PRAGMA journal_mode", ""));
    }

    [Fact]
    public void Fractions_read_as_written_and_a_whole_number_in_a_fractional_key_reads_as_itself()
    {
        using var folder = new TempFolder();
        using var store = OpenStore(folder);
        var damaged = new List<string>();
        // Subscribed before the first read, so the empty list at the end proves that neither NaN
        // nor a whole number counts as damage.
        store.Damaged += damaged.Add;
        store.SetFloat("down", -2.75f);
        store.SetFloat("nan", float.NaN);
        store.SetInt("whole", 7);

        Assert.Equal(-2.75f, store.GetFloat("down"));
        Assert.Equal(0f, store.GetFloat("nan"));
        Assert.Equal(7f, store.GetFloat("whole"));
        Assert.Empty(damaged);
    }

    /// <summary>
    /// Each case pairs an SQL literal with the words the report must use for it. '12' counts as
    /// text too: digits in a string are not parsed, and the column must not convert them to an
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("'12'", "text")]
    [InlineData("'abc'", "text")]
    [InlineData("2.75", "a fraction")]
    [InlineData("x'01'", "a blob")]
    [InlineData("NULL", "NULL")]
    public void What_the_game_never_writes_in_an_integer_key_reads_as_a_first_start_and_is_logged_once(string sql, string described)
    {
        using var folder = new TempFolder();
        // Creates the settings table and closes the file before the rows are planted.
        OpenStore(folder).Dispose();
        Insert(folder, $"('cityloc', {sql}), ('Cash', 40)");

        using var store = OpenStore(folder);
        var damaged = new List<string>();
        store.Damaged += damaged.Add;

        Assert.Equal(0, store.GetInt("cityloc"));
        // The second read must give 0 again without adding a second report.
        Assert.Equal(0, store.GetInt("cityloc"));
        Assert.Equal(40, store.GetInt("Cash"));
        Assert.Equal([$"Stored \"cityloc\" holds {described}, not a whole number; it is read as 0, as on a first start."], damaged);

        // The next write replaces the damage with a sound value.
        store.SetInt("cityloc", 3);
        Assert.Equal(3, store.GetInt("cityloc"));
    }

    [Fact]
    public void Text_or_a_blob_in_a_fractional_key_reads_as_0_and_a_wide_integer_saturates()
    {
        using var folder = new TempFolder();
        OpenStore(folder).Dispose();
        // Both wide values lie outside int, whose limit is 2147483647. They must clamp to the
        // nearest end; plain truncation to 32 bits would turn 9000000000 into 410065408.
        Insert(folder, "('real', '0.5'), ('blob', x'01'), ('wide', 9000000000), ('low', -9000000000)");

        using var store = OpenStore(folder);
        Assert.Equal(0f, store.GetFloat("real"));
        Assert.Equal(0f, store.GetFloat("blob"));
        Assert.Equal(int.MaxValue, store.GetInt("wide"));
        Assert.Equal(int.MinValue, store.GetInt("low"));
    }

    /// <summary>
    /// Pastes the rows into the statement as raw SQL, so callers pass complete literal tuples in
    /// the table's column order, key then value.
    /// </summary>
    private static void Insert(TempFolder folder, string rows)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File(DataFolder.SettingsFileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO settings VALUES " + rows;
        command.ExecuteNonQuery();
    }
}
