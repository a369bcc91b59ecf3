using Microsoft.Data.Sqlite;

namespace TruckGame.Platform.Store;

/// <summary>
/// The stored settings in one SQLite file: table <c>settings(key, value)</c>, one row a key.
/// Every write is its own committed transaction, on disk before the call returns.
/// Open it through <see cref="SettingsOpener"/>, which first checks the file is sound.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // STRICT with an ANY column keeps each value's storage class exactly as written:
    // SetInt stores an INTEGER, SetFloat a REAL, and neither is coerced into the other.
    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private const string SelectSql = "SELECT value FROM settings WHERE key = $key";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsertInt;
    private readonly SqliteCommand _upsertReal;
    private readonly HeldWrites _held = new();
    private readonly HashSet<string> _damagedKeys = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <summary>Told to the player when the file stops taking writes; each outage is told once.</summary>
    public const string NotSavedNotice = "Your progress could not be saved";

    public const string SavedAgainNotice = "Your progress is being saved again.";

    internal SqliteSettingsStore(string path)
    {
        FilePath = path;
        _connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            _connection.Open();
            ProveWritable();

            // WAL: a commit appends to the log; the main file changes only at checkpoints.
            // synchronous=FULL fsyncs the log at every commit. NORMAL would already survive
            // a killed process (the OS keeps the written pages), but after a power cut it
            // may lose the last commits; FULL keeps every write that returned.
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=FULL");
            Execute(CreateTableSql);

            // Reads go to the file every time: they are rare (a component's start, a
            // trigger) and so can never disagree with what is stored.
            _select = Prepare(SelectSql, ("$key", SqliteType.Text));
            _upsertInt = Prepare(UpsertSql, ("$key", SqliteType.Text), ("$value", SqliteType.Integer));
            _upsertReal = Prepare(UpsertSql, ("$key", SqliteType.Text), ("$value", SqliteType.Real));
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>A line for the player: a write was refused, or the file takes writes again.</summary>
    public event Action<string>? Report;

    /// <summary>A line for the log, once per key: a row holds what the game never writes there.</summary>
    public event Action<string>? Damaged;

    public int GetInt(string key)
    {
        var raw = Read(key);
        return StoredValue.ToInt(raw) ?? Damage(key, raw, "a whole number", 0);
    }

    public float GetFloat(string key)
    {
        var raw = Read(key);
        return StoredValue.ToFloat(raw) ?? Damage(key, raw, "a number", 0f);
    }

    // Outside an explicit transaction each statement commits on its own, so the row is
    // durable once ExecuteNonQuery returns.
    public void SetInt(string key, int value) => Write(_upsertInt, key, (long)value);

    // SQLite has no NaN; it is stored as NULL and so reads back as 0 like a missing key.
    public void SetFloat(string key, float value) =>
        Write(_upsertReal, key, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void Dispose()
    {
        if (_disposed)
            return;
        LastTry();
        _disposed = true;
        _select.Dispose();
        _upsertInt.Dispose();
        _upsertReal.Dispose();
        // Closing the last connection checkpoints the log into the main file.
        _connection.Dispose();
    }

    // Writes still held at quit get one more try; what the file still refuses is said, not dropped silently.
    private void LastTry()
    {
        if (_held.Count == 0)
            return;
        try
        {
            _held.Flush(Commit);
        }
        catch (SqliteException e)
        {
            Report?.Invoke($"{_held.Count} changes to your progress could not be saved before closing: {WhyNotSaved(e)}.");
        }
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // No pooling: disposing must really close the file, so it can be moved or reopened.
        Pooling = false,
        Cache = SqliteCacheMode.Private,
    }.ToString();

    // Null when there is no row; DBNull for a NULL value.
    private object? Read(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_held.TryGet(key, out var held))
            return held;
        _select.Parameters[0].Value = key;
        return _select.ExecuteScalar();
    }

    private T Damage<T>(string key, object? raw, string wanted, T firstStart)
    {
        if (_damagedKeys.Add(key))
            Damaged?.Invoke($"Stored \"{key}\" holds {StoredValue.Describe(raw)}, not {wanted}; it is read as {firstStart}, as on a first start.");
        return firstStart;
    }

    // A refused write must not stop the game or pass unseen: it is held, told once, and tried again
    // with every later write.
    private void Write(SqliteCommand command, string key, object value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool wasHolding = _held.Count > 0;
        _held.Hold(key, command, value);
        try
        {
            _held.Flush(Commit);
        }
        catch (SqliteException e)
        {
            if (!wasHolding)
                Report?.Invoke($"{NotSavedNotice}: {WhyNotSaved(e)}. The game plays on and saves again once it can.");
            return;
        }
        if (wasHolding)
            Report?.Invoke(SavedAgainNotice);
    }

    private static string WhyNotSaved(SqliteException e) => (e.SqliteErrorCode & 0xff) switch
    {
        8 => "the settings file has become read-only",
        10 => "the disk refused the write",
        13 => "the disk is full",
        _ => e.Message,
    };

    private static void Commit(SqliteCommand command, string key, object value)
    {
        command.Parameters[0].Value = key;
        command.Parameters[1].Value = value;
        command.ExecuteNonQuery();
    }

    // The file may open read-only without a word (its mode, an immutable flag, a read-only mount):
    // an actual write, of the header's version number back onto itself, is the only proof.
    private void ProveWritable()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        var version = (long)(command.ExecuteScalar() ?? 0L);
        command.CommandText = $"PRAGMA user_version = {version}";
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new UnwritableSettingsException($"{DataFolder.SettingsFileName} cannot be written ({e.Message})", e);
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params (string Name, SqliteType Type)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
            command.Parameters.Add(name, type);
        command.Prepare();
        return command;
    }
}
