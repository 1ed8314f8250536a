namespace Strata.Engine.RaylibBackend;

/// <summary>What mesh drawing needs from the device: the raylib material, the programs by shader name, the textures.</summary>
internal sealed record MeshTools(MeshMaterial Material, MeshPrograms Programs, GpuTextures Pictures, TextureIds Textures);

/// <summary>A way of drawing the scene's mesh renderers.</summary>
internal interface IMeshDrawer
{
    /// <summary>Every enabled renderer of the scene; returns the number of draw calls made.</summary>
    int DrawAll(Scene scene, Camera camera, in DrawValues draw);

    /// <summary>
    /// One renderer again, producing exactly the depth <see cref="DrawAll"/> gave it, so a redraw
    /// with a less-or-equal depth test covers precisely its visible part.
    /// </summary>
    void DrawOne(Scene scene, MeshRenderer renderer, in DrawValues draw);
}
