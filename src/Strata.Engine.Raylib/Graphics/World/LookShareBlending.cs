using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Blending over the opaque scene that looks after the image's alpha, the share of the colour look
/// each pixel takes (see <see cref="ColorLook"/>): colours blend by their alpha as usual, while
/// the image's alpha is kept, or lowered by the drawn alpha for what bypasses the look. The shaders
/// drawn this way write alpha 0 to the depth-normals buffer, which both factors leave as it was.
/// </summary>
internal static class LookShareBlending
{
    private const int Zero = 0, One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    public static void Begin(bool bypassesLook)
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, Zero, bypassesLook ? OneMinusSourceAlpha : One, Add, Add);
        // A change flushes what raylib has batched under the old factors first.
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's plain alpha blending.</summary>
    public static void End() => Rlgl.SetBlendMode(BlendMode.Alpha);
}
