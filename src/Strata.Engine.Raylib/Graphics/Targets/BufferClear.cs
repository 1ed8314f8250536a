using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Clears one colour buffer of the bound framebuffer to a value of its own (raylib's clear gives
/// every buffer the same colour), or its depth alone. glClearBuffer is GL 3.0, which raylib does not wrap.
/// </summary>
internal static unsafe class BufferClear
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
        if (clearBuffer == null) clearBuffer = (delegate* unmanaged<int, int, float*, void>)GlEntryPoints.Require("glClearBufferfv");
        return clearBuffer;
    }
}
