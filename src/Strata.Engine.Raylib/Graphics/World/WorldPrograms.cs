/*
 * Compiles each shader pair as soon as an instance is constructed, so a GL context must already be
 * current, and holds the three programs until Dispose releases them.
 */
namespace Strata.Engine.RaylibBackend;

/// <summary>The GLSL programs the 3D pass draws with.</summary>
internal sealed class WorldPrograms : IDisposable
{
    public ShaderProgram Block { get; } = ShaderProgram.Load("block.vert.glsl", "block.frag.glsl");
    public ShaderProgram Sky { get; } = ShaderProgram.Load("sky.vert.glsl", "sky.frag.glsl");
    public ShaderProgram Outline { get; } = ShaderProgram.Load("outline.vert.glsl", "outline.frag.glsl");

    public void Dispose()
    {
        Block.Dispose();
        Sky.Dispose();
        Outline.Dispose();
    }
}
