using System.Numerics;
using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Clears one colour buffer of the bound framebuffer to a value of its own (raylib's clear gives
/// every buffer the same colour), or its depth alone. glClearBuffer is GL 3.0, so its address comes from GLX.
/// </summary>
internal static unsafe partial class BufferClear
{
    private static delegate* unmanaged<int, int, float*, void> clearBuffer;

    public static void Colour(int drawBuffer, Vector4 value)
    {
        const int Color = 0x1800; // GL_COLOR
        ClearBuffer()(Color, drawBuffer, (float*)&value);
    }

    /// <summary>The depth buffer to the far plane; the colour stays.</summary>
    public static void Depth()
    {
        const int Depth = 0x1801; // GL_DEPTH
        float far = 1f;
        ClearBuffer()(Depth, 0, &far);
    }

    private static delegate* unmanaged<int, int, float*, void> ClearBuffer()
    {
        if (clearBuffer == null)
        {
            clearBuffer = (delegate* unmanaged<int, int, float*, void>)glXGetProcAddressARB("glClearBufferfv");
            if (clearBuffer == null) throw new InvalidOperationException("the GL driver offers no glClearBufferfv (GL 3.0)");
        }
        return clearBuffer;
    }

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);
}
