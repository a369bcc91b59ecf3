namespace TruckGame.Platform.Store;

/// <summary>Where the game keeps its settings file, made sure to exist and be writable.</summary>
public static class DataFolder
{
    public const string SettingsFileName = "settings.db";

    public const string GameFolderName = "truck-game-austria";

    /// <summary>
    /// The folder to use: <paramref name="overrideDir"/> as given (the --data-dir flag),
    /// else the platform's per-user data folder plus the game's subfolder.
    /// Creates it and proves it writable with a probe file.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var folder = string.IsNullOrWhiteSpace(overrideDir)
            ? Path.Combine(DefaultBase(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()), GameFolderName)
            : overrideDir;
        folder = FullPath(folder);
        EnsureWritable(folder);
        return folder;
    }

    public static string SettingsPath(string folder) => Path.Combine(folder, SettingsFileName);

    /// <summary>The per-user data home: XDG rules on Linux, local application data elsewhere.</summary>
    internal static string DefaultBase(Func<string, string?> env, bool isLinux)
    {
        if (!isLinux)
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;

        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share");
    }

    internal static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(folder, e.Message, e);
        }

        // Permission bits do not tell the whole story (read-only mounts, full disks, ACLs):
        // only an actual write does.
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            throw new DataFolderException(folder, e.Message, e);
        }
    }

    /// <summary>
    /// Opens each of the settings file and its log for writing, changing nothing: a file left by
    /// another user or restored with the wrong mode would otherwise open read-only without a word.
    /// </summary>
    internal static void EnsureSettingsWritable(string folder)
    {
        var path = SettingsPath(folder);
        foreach (var file in new[] { path, path + "-wal" })
        {
            if (!File.Exists(file))
                continue;
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException(folder, $"{Path.GetFileName(file)} cannot be written ({e.Message})", e);
            }
        }
    }

    private static string FullPath(string folder)
    {
        try
        {
            return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(folder, e.Message, e);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the folder is already reported as unusable.
        }
    }
}
