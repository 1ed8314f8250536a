using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Counts presses of the left mouse button as the X server sends them. raylib keeps only the
/// button's latest state, so a press and release that arrive between two frames (a quick click, a
/// scripted one) would be lost. Xlib lets a client hook the conversion of each incoming event on a
/// display connection; the hook sits on the connection GLFW reads (the one the GL context is
/// current on), hands every event to Xlib's own conversion and counts the left-button presses.
/// </summary>
internal static unsafe partial class X11ButtonPresses
{
    private const int ButtonPressEvent = 4;
    private const byte LeftButton = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> convert;
    private static int presses;

    /// <summary>Hooks the current GL context's X display; false where there is none (no GLX context current).</summary>
    public static bool TryInstall()
    {
        try
        {
            IntPtr display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return false;
            delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> hook = &OnWireToEvent;
            var previous = XESetWireToEvent(display, ButtonPressEvent, hook);
            // A second window on a new connection finds Xlib's converter again; never chain to ourselves.
            if ((nint)previous != (nint)hook) convert = previous;
            Take();
            return convert is not null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Presses seen since the last call.</summary>
    public static int Take() => Interlocked.Exchange(ref presses, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnWireToEvent(IntPtr display, IntPtr xEvent, IntPtr wire)
    {
        int converted = convert(display, xEvent, wire);
        // The wire event's second byte is the button ("detail") of a ButtonPress.
        if (converted != 0 && ((byte*)wire)[1] == LeftButton) Interlocked.Increment(ref presses);
        return converted;
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> XESetWireToEvent(
        IntPtr display, int eventNumber, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> proc);
}
