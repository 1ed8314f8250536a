using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Whether the X display can be reached and offers OpenGL 3.3. raylib 5.5 crashes when GLFW cannot
/// open the display, find GLX on it or make its context, so the window host asks libX11 first
/// whether the display can be reached, and libGL what it offers while the window opens (GLFW's
/// errors end the opening before raylib goes on, see <see cref="RaylibLog"/>), and can then say
/// what is wrong instead.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Problem()
    {
        var check = Check();
        return check.Problem ?? check.Finish();
    }

    /// <summary>
    /// Whether the display can be reached, at once, and whether it can make OpenGL 3.3 contexts, on a
    /// thread of its own: making a context to see takes about as long as a third of the window's
    /// opening, which it runs beside. Until the check is finished, X errors on its own connection
    /// are counted instead of ending the process (see <see cref="GlxContextProbe"/>).
    /// </summary>
    public static OpenCheck Check()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return OpenCheck.Known("no display to open a window on (DISPLAY is not set)");
        IntPtr display;
        try
        {
            // Two threads speak X from here on, each on a connection of its own (GLFW's and the check's).
            _ = XInitThreads();
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return OpenCheck.Known("libX11 is missing (apt-get install libx11-6)");
        }
        if (display == IntPtr.Zero) return OpenCheck.Known($"the display {name} cannot be opened (is the X server running, and may this user use it?)");
        var errors = GlxContextProbe.CountErrorsOn(display);
        return OpenCheck.Beside(() =>
        {
            try
            {
                return GlxProblem(display, name);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }, errors.Dispose);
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
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
}
