using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Hosting;

/// <summary>Asks an X server whether it answers, with a connection of its own that is closed at once.</summary>
internal static partial class X11Display
{
    /// <summary>Tries before saying no: a busy server refuses connections while its queue of new ones is full.</summary>
    private const int Tries = 5;

    private const int PauseMs = 100;

    public static bool Answers(string name)
    {
        try
        {
            for (int i = 0; i < Tries; i++)
            {
                if (i > 0) Thread.Sleep(PauseMs);
                IntPtr display = XOpenDisplay(name);
                if (display == IntPtr.Zero) continue;
                XCloseDisplay(display);
                return true;
            }

            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot reach any server either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
