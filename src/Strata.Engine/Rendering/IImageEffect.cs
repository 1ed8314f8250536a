namespace Strata.Engine;

/// <summary>
/// A camera effect: a component on a camera's object that receives the rendered image. The
/// effects of a camera run in component order, each from the previous one's result; the last one
/// writes where the stack (or the screen) takes over. An effect draws only through
/// <see cref="Graphics"/>, and gives back every temporary it takes before it returns.
/// </summary>
public interface IImageEffect
{
    /// <summary>Writes the processed <paramref name="source"/> into <paramref name="destination"/> (none: the screen).</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
