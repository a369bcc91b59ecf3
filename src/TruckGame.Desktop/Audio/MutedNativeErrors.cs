using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Audio;

/// <summary>
/// Points the process's native error stream at /dev/null until disposed. The sound libraries under the
/// window library (ALSA and the like) print dozens of lines straight to it when there is no device;
/// the game says what happened in one line of its own instead. Anywhere but Linux, or when the C
/// library cannot be reached, nothing is changed.
/// </summary>
internal sealed partial class MutedNativeErrors : IDisposable
{
    private const int ErrorStream = 2;
    private const int WriteOnly = 1;
    private const string CLibrary = "libc.so.6";

    private int _saved = -1;

    private MutedNativeErrors()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            _saved = Dup(ErrorStream);
            if (_saved >= 0 && Dup2(devNull, ErrorStream) < 0)
            {
                Close(_saved);
                _saved = -1;
            }

            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public static MutedNativeErrors Start() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, ErrorStream);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport(CLibrary, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(CLibrary, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(CLibrary, EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport(CLibrary, EntryPoint = "close")]
    private static partial int Close(int fd);
}
