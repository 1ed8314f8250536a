namespace Strata.Engine;

/// <summary>Which part of the scene a scene pass draws: what hides what behind it, then what lets it show through.</summary>
public enum ScenePart
{
    /// <summary>Clear (or sky), meshes, outlines.</summary>
    Opaque,
    /// <summary>Sprites, blended over the opaque part with its depth.</summary>
    Transparent,
}

/// <summary>One full-screen draw of <see cref="Source"/> into <see cref="Destination"/> (none: the screen) through a pass of a material (none: a plain copy).</summary>
public readonly record struct BlitCommand(Texture Source, RenderTexture? Destination, Material? Material, int Pass, bool Clear);

/// <summary>
/// Carries out a frame's render step (see <see cref="RenderStep"/>): scene passes through a camera,
/// full-screen passes between render targets, the interface on top. Targets are created on first
/// use; a target released by the engine (<see cref="Release"/>) is not used again.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Whether full-screen passes over the rendered image can run.</summary>
    bool SupportsImageEffects { get; }
    bool SupportsRenderTextures { get; }

    /// <summary>Whether the drawing is done by the processor (a software rasteriser such as llvmpipe), where every full-screen pass costs about as much as the scene.</summary>
    bool IsSoftwareRasteriser => false;

    /// <summary>Builds a shader's passes; false, with the reason, when this device cannot run it.</summary>
    bool Compile(ShaderSource source, out string? problem);

    void BeginFrame(Scene scene);

    /// <summary>Fills a target (none: the screen) with one colour, depth and normals reset.</summary>
    void Clear(RenderTexture? target, Color color);

    /// <summary>
    /// Draws one part of the scene through <paramref name="camera"/> into <paramref name="target"/>
    /// (none: the screen). The opaque part clears first; the target's depth (and normals, when it has
    /// them) come from the same pass.
    /// </summary>
    void DrawScene(Camera camera, RenderTexture? target, ScenePart part);

    void Blit(in BlitCommand command);

    /// <summary>The interface over what is on the screen.</summary>
    void DrawInterface(Scene scene);

    void EndFrame(Scene scene);

    /// <summary>Frees what the device made for a target.</summary>
    void Release(RenderTexture texture);

    /// <summary>
    /// A camera's projection as this device draws with it (into a texture, or onto the screen).
    /// The default is OpenGL's convention, which the devices here follow: depth in clip space runs
    /// from -1 (near) to 1 (far), and a texture is drawn the same way up as the screen.
    /// </summary>
    System.Numerics.Matrix4x4 GpuProjectionMatrix(System.Numerics.Matrix4x4 projection, bool renderIntoTexture) => ClipSpace.OpenGl(projection);
}
