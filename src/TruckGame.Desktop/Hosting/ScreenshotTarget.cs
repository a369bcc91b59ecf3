namespace TruckGame.Desktop.Hosting;

/// <summary>
/// Proves before the window opens that the screenshot can be saved where asked, so a run of many frames
/// does not end in a lost picture. Nothing of the player's is changed: an existing file is opened
/// without truncating it, a new one is made and removed again.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the picture can be saved at <paramref name="path"/>, else the one line to show.</summary>
    public static string? Problem(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Directory.Exists(path)) return Failed(path, "it is a folder");
            if (File.Exists(path))
            {
                using var existing = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }

            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Failed(path, e.Message);
        }
    }

    public static string Failed(string path, string reason) => $"Cannot save the screenshot to {path}: {reason}";
}
