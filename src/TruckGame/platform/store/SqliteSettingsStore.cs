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
    private bool _disposed;

    internal SqliteSettingsStore(string path)
    {
        FilePath = path;
        _connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            _connection.Open();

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

    public int GetInt(string key) => StoredValue.ToInt(Read(key));

    public float GetFloat(string key) => StoredValue.ToFloat(Read(key));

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
        _disposed = true;
        _select.Dispose();
        _upsertInt.Dispose();
        _upsertReal.Dispose();
        // Closing the last connection checkpoints the log into the main file.
        _connection.Dispose();
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // No pooling: disposing must really close the file, so it can be moved or reopened.
        Pooling = false,
        Cache = SqliteCacheMode.Private,
    }.ToString();

    private object? Read(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _select.Parameters[0].Value = key;
        var value = _select.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private void Write(SqliteCommand command, string key, object value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        command.Parameters[0].Value = key;
        command.Parameters[1].Value = value;
        command.ExecuteNonQuery();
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
