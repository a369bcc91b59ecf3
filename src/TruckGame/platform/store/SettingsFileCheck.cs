using Microsoft.Data.Sqlite;

namespace TruckGame.Platform;

/// <summary>
/// Decides whether an existing settings file can be used, without changing a byte of it:
/// the check runs on a read-only connection, which never checkpoints or rewrites anything.
/// </summary>
internal static class SettingsFileCheck
{
    /// <summary>Null when the file is usable (or absent); otherwise why it is not.</summary>
    public static string? FindDamage(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        if (!File.Exists(path))
            return null;

        try
        {
            using var connection = new SqliteConnection(SqliteSettingsStore.ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            return IntegrityProblem(connection) ?? SchemaProblem(connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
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

    private static string? IntegrityProblem(SqliteConnection connection)
    {
        // quick_check reads every page and btree but skips the index cross-checks:
        // thorough enough for damage, and fast on a file of a few pages.
        var result = Scalar(connection, "PRAGMA quick_check(1)") as string;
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
