namespace Strata.Engine;

/// <summary>Draws a scene's frame: cameras, sky, renderers, outlines, sprites, then the interface on top.</summary>
public interface IGraphicsDevice
{
    void Render(Scene scene);
}
