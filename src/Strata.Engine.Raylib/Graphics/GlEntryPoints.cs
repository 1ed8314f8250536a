using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// GL functions raylib does not wrap, taken from raylib's own GL loader: when the window opens it
/// looks up every GL entry point through GLFW (GLX, WGL or CGL, whichever the system has) and keeps
/// each in an exported variable glad_NAME, so the same lookup serves every system.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static readonly Lazy<IntPtr> raylib = new(() =>
        NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var handle) ? handle : IntPtr.Zero);

    /// <summary>The address of GL function <paramref name="name"/> in the open window's context; throws when the driver has none.</summary>
    public static IntPtr Require(string name)
    {
        IntPtr address = raylib.Value != IntPtr.Zero && NativeLibrary.TryGetExport(raylib.Value, "glad_" + name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
        if (address == IntPtr.Zero) throw new InvalidOperationException($"the GL driver offers no {name}, or no window is open");
        return address;
    }
}
