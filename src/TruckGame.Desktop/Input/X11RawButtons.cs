/*
 * Opens a private X connection, asks the server for raw button events on the root window, and
 * hands the left button's edges to a callback. Open does the checks and the subscription and is
 * the only way to get an instance; Read then drains whatever has queued up, and Dispose closes the
 * connection. The structs at the end mirror the C layouts of Xlib and XInput, because events are
 * read through pointers straight from native memory.
 */
using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, on a connection of our
/// own. The window library keeps only the button's level once a frame, so a click whose press and
/// release both come before the next frame would be lost; these raw events keep each one, in order.
/// Where X or its input extension is missing, <see cref="Open"/> gives null and the level is used.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    /// <summary>
    /// Asking for master devices only keeps one click from being reported a second time by the
    /// physical device behind the master pointer.
    /// </summary>
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    /// <summary>
    /// The server assigns this number to the input extension at run time, so it is asked for in
    /// Open and compared in Read.
    /// </summary>
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Gives null silently off Linux, without DISPLAY or when no server answers; a missing library,
    /// entry point or new enough extension is logged as well.
    /// </summary>
    public static X11RawButtons? Open(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            // A null name makes Xlib use DISPLAY, which was checked above.
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Zero means the extension is absent. The throw lands in the catch below, which closes
            // the connection and logs.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) throw new NotSupportedException("no XInput");
            // Goes in as the version this client speaks and comes back as what the server offers:
            // a reply of 2.0 is turned down, 2.1 passes. Unlike the call above, zero here means
            // success.
            int major = 2, minor = 1;
            // Raw events reach every client that asks for them from 2.1 on.
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                throw new NotSupportedException($"XInput {major}.{minor}");
            }

            // One bit per event type: 15 falls in byte 1, bit 7, and 16 in byte 2, bit 0. The
            // bytes are cleared first, as stack memory need not start at zero and stray bits would
            // select other events.
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var em = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            // Raw events are delivered on root windows only, so the game's own window is not used
            // here.
            XISelectEvents(display, XDefaultRootWindow(display), &em, 1);
            // Sends the buffered request now; otherwise it could wait until the first Read, and
            // clicks before that would be missed.
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or NotSupportedException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            log($"Quick clicks are read once a frame ({e.Message}).");
            return null;
        }
    }

    /// <summary>Calls <paramref name="emit"/> with true for each press and false for each release since the last call.</summary>
    public void Read(Action<bool> emit)
    {
        // Xlib's event union takes 192 bytes on 64-bit, so this has room. It stays outside the
        // loop because stack allocations are only given back when the method returns.
        var ev = stackalloc byte[256];
        // XNextEvent blocks on an empty queue, so it is called only while events are known to be
        // waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // Type is checked first: the extension fields mean something only in a generic event.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            // Fetches the event's body into Data. On zero nothing was fetched, so there is nothing
            // to free.
            if (XGetEventData(_display, cookie) == 0) continue;
            try
            {
                var raw = (RawEvent*)cookie->Data;
                // Leaving through continue still runs the finally block, so other buttons' events
                // are freed too.
                if (raw->Detail != LeftButton) continue;
                if (cookie->EvType == RawButtonPress) emit(true);
                else if (cookie->EvType == RawButtonRelease) emit(false);
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>
    /// Read must not be called after this, since the handle it uses is closed.
    /// </summary>
    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Sequential layout pads as C does, and nuint stands for C's unsigned long on Linux. Changing
    /// a field's type or order would shift Data and the fields before it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of the native event; the motion values after Flags are not read, so
    /// they are not declared.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, Cookie* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, Cookie* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
