/*
 * Probes an X display through GLX and turns the outcome into null or a sentence that says what is
 * missing. Problem narrows it down step by step: extension name, entry point, framebuffer config,
 * then a real 3.3 core context that is destroyed again at once. When the extension is missing or
 * the context is refused, Offered makes an old-style context to name the version the display does
 * have. Both context attempts run inside WithoutXErrorExit, which swaps the process-wide X error
 * handler and counts into a shared static field, so two runs must not nest or overlap.
 */
using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Whether the display can make the OpenGL 3.3 core context raylib asks for. raylib 5.5 crashes
/// when its window cannot get one (it reads the position of the window that was never made), unless
/// GLFW's error ends the opening first (see <see cref="RaylibLog"/>); either way this makes one
/// itself, the way GLFW does, to say what is wrong.
/// </summary>
internal static unsafe partial class GlxContextProbe
{
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 1, GlxPbufferBit = 4, GlxRgbaBit = 1;
    private const int GlxDoubleBuffer = 5, GlxRgbaType = 0x8014, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;
    private const uint GlVersion = 0x1F02;
    /// <summary>
    /// Static because the native callback carries no state of its own; WithoutXErrorExit sets it to
    /// zero before each run.
    /// </summary>
    private static int xErrors;

    /// <summary>Null when a 3.3 core context can be made on <paramref name="display"/>; otherwise why not.</summary>
    public static string? Problem(IntPtr display, string name)
    {
        int screen = XDefaultScreen(display);
        string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)) ?? "";
        // Compares whole space-separated names, so a longer name that merely contains this one
        // does not match. A null extension string becomes empty and ends here too.
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
        {
            return $"the display {name} cannot make OpenGL 3.3 core contexts ({Offered(display, screen)}; GLX_ARB_create_context_profile is missing)";
        }
        IntPtr createContext;
        fixed (byte* function = "glXCreateContextAttribsARB\0"u8) createContext = glXGetProcAddressARB(function);
        if (createContext == IntPtr.Zero) return $"the display {name} cannot make OpenGL 3.3 core contexts (glXCreateContextAttribsARB is missing)";

        // GLX attribute lists are name and value pairs closed by a 0; without that 0 the library
        // would read past the array.
        int[] configWanted = [GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0];
        var config = FirstConfig(display, screen, configWanted);
        if (config == IntPtr.Zero) return $"the display {name} offers no double-buffered RGBA window format for OpenGL";

        int[] contextWanted = [ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0];
        var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createContext;
        IntPtr context = IntPtr.Zero;
        // The count is copied into a local here because Offered, called for the message below,
        // resets the shared counter.
        int errors = WithoutXErrorExit(display, () =>
        {
            fixed (int* attributes = contextWanted) context = create(display, config, IntPtr.Zero, 1, attributes);
        });
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        // A refusal may show as a null context, as an X error, or as both, so success needs a
        // context and a count of zero.
        if (context != IntPtr.Zero && errors == 0) return null;
        return $"the display {name} offers {Offered(display, screen)}, and OpenGL 3.3 is needed";
    }

    /// <summary>The OpenGL version an old-style context reports ("OpenGL 2.1 Mesa ..."), or a plain "only OpenGL below 3.3".</summary>
    private static string Offered(IntPtr display, int screen)
    {
        string? version = null;
        // The error count is ignored: a failed attempt leaves the version null, which gives the
        // plain phrase.
        WithoutXErrorExit(display, () => version = LegacyVersion(display, screen));
        return version is { Length: > 0 } ? $"OpenGL {version}" : "only OpenGL below 3.3";
    }

    /// <summary>
    /// glGetString answers only for a current context, so this binds one to a 1 by 1 pbuffer, which
    /// needs no window. Null when any step fails.
    /// </summary>
    private static string? LegacyVersion(IntPtr display, int screen)
    {
        var config = FirstConfig(display, screen, [GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0]);
        if (config == IntPtr.Zero) return null;
        var context = glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
        if (context == IntPtr.Zero) return null;
        IntPtr surface;
        fixed (int* size = (int[])[GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0]) surface = glXCreatePbuffer(display, config, size);
        try
        {
            if (surface == IntPtr.Zero || glXMakeContextCurrent(display, surface, surface, context) == 0) return null;
            string? version = Marshal.PtrToStringAnsi(glGetString(GlVersion));
            // Released before the cleanup below, since GLX puts off destroying a context while it
            // is current. The version is already a managed copy by then.
            glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            return version;
        }
        finally
        {
            if (surface != IntPtr.Zero) glXDestroyPbuffer(display, surface);
            glXDestroyContext(display, context);
        }
    }

    private static IntPtr FirstConfig(IntPtr display, int screen, int[] wanted)
    {
        IntPtr configs;
        int count;
        fixed (int* attributes = wanted) configs = glXChooseFBConfig(display, screen, attributes, &count);
        if (configs == IntPtr.Zero) return IntPtr.Zero;
        var first = count > 0 ? *(IntPtr*)configs : IntPtr.Zero;
        // Frees the array that GLX allocated, not the configs it lists, so the handle read from it
        // stays usable.
        _ = XFree(configs);
        return first;
    }

    /// <summary>
    /// Runs <paramref name="action"/> with an X error handler that counts errors: Xlib's own prints
    /// and ends the process, which is how a refused context is reported. Returns the errors counted.
    /// </summary>
    private static int WithoutXErrorExit(IntPtr display, Action action)
    {
        xErrors = 0;
        var previous = XSetErrorHandler(&CountError);
        try
        {
            action();
            // X requests are buffered and their errors arrive later. Waiting for the server here
            // gets them counted before the previous handler returns; a late one would reach that
            // handler instead.
            _ = XSync(display, 0);
            return xErrors;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    /// <summary>
    /// Called by Xlib through a C function pointer, so no exception may leave it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int CountError(IntPtr display, IntPtr error)
    {
        xErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    /// <summary>
    /// A non-null address does not prove that the function is supported, hence the extension check
    /// that comes first.
    /// </summary>
    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr surface);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
