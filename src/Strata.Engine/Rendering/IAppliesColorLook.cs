namespace Strata.Engine;

/// <summary>
/// A camera effect whose final pass can also apply the post-processing stack's colour look, read
/// from the global values <see cref="ColorLook.MultiplyName"/> and <see cref="ColorLook.GradeName"/>.
/// When it is the last camera effect and the colour look is all the stack has to do, the render
/// step lets the effect write straight to the screen with the look applied, and the stack's own
/// full-screen pass is left out: on a software rasteriser every full-screen pass costs as much as a
/// good part of the scene. Otherwise those values are neutral and the stack draws its own pass.
/// A camera component that is not a camera effect may say the same of the scene's own shaders:
/// with no camera effect enabled, the look is then applied as the scene is drawn.
/// </summary>
public interface IAppliesColorLook
{
    /// <summary>Whether the effect's final pass will apply the look this frame (false when it only copies the image).</summary>
    bool AppliesColorLook { get; }
}
