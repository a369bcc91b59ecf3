using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Rendering;

/// <summary>The name of the OpenGL renderer behind the current context (GL_RENDERER), read once the window is open.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Null when no GL library answers (then nothing is assumed about the renderer).</summary>
    public static string? Name()
    {
        var getString = FromRaylib() ?? FromSystemGl();
        if (getString is null) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString.Value)(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    private const uint GlMultisample = 0x809D;

    /// <summary>Draws single-sampled into a multisampled window: the samples of a pixel all get its one colour.</summary>
    public static void DisableMultisample()
    {
        if (Raylib("glad_glDisable") is { } disable) ((delegate* unmanaged<uint, void>)disable)(GlMultisample);
    }

    private const uint GlDepthComponent = 0x1902, GlFloat = 0x1406;

    /// <summary>
    /// The depth (0 near to 1 far) at a pixel of the bound target, GL's bottom-left origin; 1 (nothing there) when
    /// it cannot be read, so a failed read never hides what it was asked about.
    /// </summary>
    public static float DepthAt(int x, int y)
    {
        if (Raylib("glad_glReadPixels") is not { } read) return 1f;
        float depth = float.NaN;
        ((delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read)(x, y, 1, 1, GlDepthComponent, GlFloat, &depth);
        return float.IsNaN(depth) ? 1f : depth;
    }

    // raylib keeps the entry points it loaded in exported pointers; the one it draws with is the one to ask.
    private static IntPtr? FromRaylib() => Raylib("glad_glGetString");

    private static IntPtr? Raylib(string pointerName)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, pointerName, out var slot)) return null;
        var fn = *(IntPtr*)slot;
        return fn == IntPtr.Zero ? null : fn;
    }

    private static IntPtr? FromSystemGl()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib)) return null;
        return NativeLibrary.TryGetExport(lib, "glGetString", out var fn) ? fn : null;
    }
}
