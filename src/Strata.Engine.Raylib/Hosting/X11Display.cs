using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Whether the X display can be reached and offers OpenGL 3.3. raylib 5.5 crashes when GLFW cannot
/// open the display, so the window host asks libX11 first whether it can be reached. What libGL
/// offers there takes a context made to see (about a third of the window's opening): a window asks
/// it once its opening failed, to say what is wrong (GLFW's errors end the opening before raylib
/// goes on, see <see cref="RaylibLog"/>); a program without that safety asks first (<see cref="Problem"/>).
/// </summary>
internal static partial class X11Display
{
    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Problem() => Open(out var display) ?? InspectAndClose(display);

    /// <summary>Null when the display can be reached; otherwise why not.</summary>
    public static string? Unreachable()
    {
        if (Open(out var display) is { } problem) return problem;
        _ = XCloseDisplay(display);
        return null;
    }

    /// <summary>What the display lacks for an OpenGL 3.3 window, asked on a connection of its own; null when it lacks nothing, or cannot be reached again.</summary>
    public static string? OpenGlShortcoming() => Open(out var display) is null ? InspectAndClose(display) : null;

    private static string? Open(out IntPtr display)
    {
        display = IntPtr.Zero;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display to open a window on (DISPLAY is not set)";
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return "libX11 is missing (apt-get install libx11-6)";
        }
        return display == IntPtr.Zero ? $"the display {name} cannot be opened (is the X server running, and may this user use it?)" : null;
    }

    private static string? InspectAndClose(IntPtr display)
    {
        try
        {
            return GlxProblem(display, Environment.GetEnvironmentVariable("DISPLAY")!);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static string? GlxProblem(IntPtr display, string name)
    {
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0) return $"the display {name} offers no OpenGL (the GLX extension is missing)";
            // GLFW needs GLX 1.3.
            if (glXQueryVersion(display, out int major, out int minor) == 0 || major * 10 + minor < 13)
            {
                return $"the display {name} offers GLX {major}.{minor}, and 1.3 is needed";
            }
            return GlxContextProbe.Problem(display, name);
        }
        catch (DllNotFoundException)
        {
            return "libGL is missing (apt-get install libgl1 libgl1-mesa-dri)";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"libGL lacks a GLX function ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
}
