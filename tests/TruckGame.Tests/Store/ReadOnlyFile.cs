using System.Diagnostics;

namespace TruckGame.Tests.Store;

/// <summary>
/// Makes a file that nobody may write, not even root (who ignores the mode bits): the mode is
/// cleared of its write bits and, for root, the file is also marked immutable. Undone on dispose.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _immutable;

    public ReadOnlyFile(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        if (IsRoot())
        {
            Attribute("+i");
            _immutable = true;
        }
    }

    public void Dispose()
    {
        if (_immutable) Attribute("-i");
        File.SetUnixFileMode(_path, _mode);
    }

    private static bool IsRoot() => File.ReadAllText("/proc/self/status").Contains("\nUid:\t0\t", StringComparison.Ordinal);

    private void Attribute(string change)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [change, _path]) { RedirectStandardError = true })!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {change} {_path} failed: {err}");
    }
}
