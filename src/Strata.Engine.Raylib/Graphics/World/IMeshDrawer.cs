namespace Strata.Engine.RaylibBackend;

/// <summary>A way of drawing the scene's mesh renderers.</summary>
internal interface IMeshDrawer
{
    /// <summary>Every enabled renderer of the world; returns the number of draw calls made.</summary>
    int DrawAll(RenderWorld world, Camera camera, GpuTextures textures);

    /// <summary>
    /// One renderer again, producing exactly the depth <see cref="DrawAll"/> gave it, so a redraw
    /// with a less-or-equal depth test covers precisely its visible part.
    /// </summary>
    void DrawOne(MeshRenderer renderer, GpuTextures textures);
}
