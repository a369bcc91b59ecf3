using System.Text;
using Microsoft.Data.Sqlite;

namespace TruckGame.Platform.Store;

/// <summary>
/// Decides whether an existing settings file can be used, without changing a byte of it or
/// of its companions. SQLite rewrites the -shm index even on a read-only connection when a
/// log is present, so the check runs on a copy of the file and its log.
/// </summary>
internal static class SettingsFileCheck
{
    private static readonly byte[] Header = Encoding.ASCII.GetBytes("SQLite format 3\0");

    private const string ScratchPrefix = ".settings-check-";

    /// <summary>Null when the file is usable (or absent); otherwise why it is not.</summary>
    public static string? FindDamage(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        if (!File.Exists(path))
            return null;
        // An empty file is a first start cut short before anything was written.
        if (new FileInfo(path).Length == 0)
            return null;
        if (!StartsWithHeader(path))
            return "it is not a database";

        var folder = Path.GetDirectoryName(path)!;
        RemoveStaleScratch(folder);
        var scratch = Path.Combine(folder, ScratchPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var copy = Path.Combine(scratch, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
                File.Copy(path + "-wal", copy + "-wal");
            return CheckDatabase(copy);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    // Only errors that say the content is bad count as damage; a locked or unreadable
    // file is left alone and reported as it is.
    internal static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xff) switch
    {
        11 => true, // SQLITE_CORRUPT
        24 => true, // SQLITE_FORMAT
        26 => true, // SQLITE_NOTADB
        _ => false,
    };

    private static string? CheckDatabase(string copy)
    {
        try
        {
            using var connection = new SqliteConnection(SqliteSettingsStore.ConnectionString(copy, SqliteOpenMode.ReadOnly));
            connection.Open();
            return IntegrityProblem(connection) ?? SchemaProblem(connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    private static bool StartsWithHeader(string path)
    {
        Span<byte> start = stackalloc byte[16];
        using var stream = File.OpenRead(path);
        return stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start.SequenceEqual(Header);
    }

    // A check cut short by a kill leaves its scratch copy behind; it holds nothing of value.
    private static void RemoveStaleScratch(string folder)
    {
        foreach (var stale in Directory.EnumerateDirectories(folder, ScratchPrefix + "*"))
        {
            try
            {
                Directory.Delete(stale, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Harmless leftover; try again next start.
            }
        }
    }

    private static string? IntegrityProblem(SqliteConnection connection)
    {
        // The full check, not quick_check: rows out of key order pass the quick one yet make
        // lookups miss keys that are there. The file is a few pages, so it costs a millisecond.
        var result = Scalar(connection, "PRAGMA integrity_check(1)") as string;
        return result == "ok" ? null : $"integrity check failed: {result}";
    }

    private static string? SchemaProblem(SqliteConnection connection)
    {
        var type = Scalar(connection, "SELECT type FROM sqlite_master WHERE name = 'settings'") as string;
        if (type is null)
        {
            // An empty database (a first start cut short before the table existed) is a
            // first start; one holding other things is not our file.
            var objects = (long)(Scalar(connection, "SELECT count(*) FROM sqlite_master") ?? 0L);
            return objects == 0 ? null : "it has no settings table";
        }
        if (type != "table")
            return $"settings is a {type}, not a table";

        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('settings')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns[reader.GetString(0)] = reader.GetInt64(1);
        }

        var sane = columns.Count == 2
            && columns.TryGetValue("key", out var keyPk) && keyPk == 1
            && columns.TryGetValue("value", out var valuePk) && valuePk == 0;
        return sane ? null : "its settings table has the wrong columns";
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
