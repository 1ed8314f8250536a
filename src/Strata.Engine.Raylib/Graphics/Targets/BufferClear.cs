using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Clears one colour buffer of the bound framebuffer to a value of its own (raylib's clear gives
/// every buffer the same colour), its depth alone, or everything. glClearBuffer is GL 3.0, which
/// raylib does not wrap. Depth is always cleared with the stencil (which nothing draws with): a
/// window's depth buffer shares its words with the stencil, and a clear of depth alone must keep
/// the stencil bits, which a software rasteriser does word by word where a full clear is a fill.
/// </summary>
internal static unsafe class BufferClear
{
    private const int DepthStencil = 0x84F9; // GL_DEPTH_STENCIL
    private static delegate* unmanaged<int, int, float*, void> clearBuffer;
    private static delegate* unmanaged<int, int, float, int, void> clearDepthStencil;
    private static delegate* unmanaged<uint, void> clear;

    public static void Colour(int drawBuffer, Vector4 value)
    {
        const int Color = 0x1800; // GL_COLOR
        ClearBuffer()(Color, drawBuffer, (float*)&value);
    }

    /// <summary>The depth buffer to the far plane; the colour stays.</summary>
    public static void Depth()
    {
        if (clearDepthStencil == null) clearDepthStencil = (delegate* unmanaged<int, int, float, int, void>)GlEntryPoints.Require("glClearBufferfi");
        clearDepthStencil(DepthStencil, 0, 1f, 0);
    }

    /// <summary>Every colour buffer to <paramref name="colour"/>, and the depth to the far plane (raylib's ClearBackground, with the stencil).</summary>
    public static void Everything(Rl.Color colour)
    {
        const uint ColourBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400; // GL_COLOR_/DEPTH_/STENCIL_BUFFER_BIT
        if (clear == null) clear = (delegate* unmanaged<uint, void>)GlEntryPoints.Require("glClear");
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        clear(ColourBit | DepthBit | StencilBit);
    }

    private static delegate* unmanaged<int, int, float*, void> ClearBuffer()
    {
        if (clearBuffer == null) clearBuffer = (delegate* unmanaged<int, int, float*, void>)GlEntryPoints.Require("glClearBufferfv");
        return clearBuffer;
    }
}
