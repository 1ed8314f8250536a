using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A plain copy between framebuffers of one size as glBlitFramebuffer: no shader, no quad, no
/// texture reads, so on a software rasteriser it costs less than a full-screen pass (GL 3.0, through
/// raylib's GL loader).
/// </summary>
internal static unsafe class FramebufferCopy
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9; // GL_FRAMEBUFFER, GL_READ_/GL_DRAW_FRAMEBUFFER
    private const int ColourBit = 0x4000, Nearest = 0x2600; // GL_COLOR_BUFFER_BIT, GL_NEAREST
    private static delegate* unmanaged<int, uint, void> bind;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit;
    private static delegate* unmanaged<int, int*, void> getInteger;

    /// <summary>The framebuffer drawn into now (0: the screen).</summary>
    public static uint Bound()
    {
        const int DrawFramebufferBinding = 0x8CA6; // GL_DRAW_FRAMEBUFFER_BINDING
        if (getInteger == null) getInteger = (delegate* unmanaged<int, int*, void>)GlEntryPoints.Require("glGetIntegerv");
        int bound = 0;
        getInteger(DrawFramebufferBinding, &bound);
        return (uint)bound;
    }

    /// <summary>
    /// Whether a copy from <paramref name="source"/> into a destination of this size can be a blit:
    /// the sizes match, and the destination draws into one colour buffer (a blit would fill every
    /// buffer a target with normals draws into).
    /// </summary>
    public static bool Fits(RenderTexture source, int width, int height, bool destinationHasNormals) =>
        source.Width == width && source.Height == height && !destinationHasNormals;

    /// <summary>Copies colour attachment 0 of framebuffer <paramref name="from"/> into <paramref name="to"/> (0: the screen), which stays bound.</summary>
    public static void Copy(uint from, uint to, int width, int height)
    {
        if (bind == null) bind = (delegate* unmanaged<int, uint, void>)GlEntryPoints.Require("glBindFramebuffer");
        if (blit == null) blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlEntryPoints.Require("glBlitFramebuffer");
        Rlgl.DrawRenderBatchActive();
        bind(ReadFramebuffer, from);
        bind(DrawFramebuffer, to);
        blit(0, 0, width, height, 0, 0, width, height, ColourBit, Nearest);
        // Back to one binding for both, as raylib left it.
        bind(Framebuffer, to);
    }
}
