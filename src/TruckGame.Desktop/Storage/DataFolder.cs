/*
 * Settles on the game's data folder and proves it writable before returning its full path. Resolve
 * prefers the given folder over DefaultDir's, and turns the usual path and file-system failures
 * into a DataFolderException naming the folder.
 */
namespace TruckGame.Desktop.Storage;

// Stand-in until the real data-folder helper lands on main; same call shape.
public static class DataFolder
{
    public static string Resolve(string? overrideDir)
    {
        string dir = overrideDir ?? DefaultDir();
        try
        {
            dir = Path.GetFullPath(dir);
            Directory.CreateDirectory(dir);
            // The process id keeps two running copies from deleting each other's probe.
            string probe = Path.Combine(dir, ".probe-" + Environment.ProcessId);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot use the data folder '{dir}': {e.Message}", e);
        }
    }

    private static string DefaultDir()
    {
        // Read on Linux only: /data gives a folder under /data, unset gives one under
        // ~/.local/share.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = OperatingSystem.IsLinux()
            ? (string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg)
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "AustriaTruckDriver");
    }
}
