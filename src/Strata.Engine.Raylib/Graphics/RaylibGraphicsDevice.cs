namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Draws a scene's frame with raylib: the 3D world through the main camera (sky, blocks as
/// combined meshes, outlines, sprites), then the interface on top. GPU resources are made on
/// the first frame and live until <see cref="Dispose"/>.
/// </summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private readonly InterfaceAtlas atlas = new();
    private readonly FontLibrary fonts;
    private readonly GpuTextures textures;
    private WorldPrograms? programs;
    private WorldPass? world;
    private InterfacePass? ui;

    /// <summary>A device whose text uses the font file at <paramref name="fontPath"/>, or one found on the system when null.</summary>
    public RaylibGraphicsDevice(string? fontPath)
    {
        fonts = new FontLibrary(fontPath, atlas);
        textures = new GpuTextures(atlas);
    }

    /// <summary>Draws every mesh renderer with a draw call of its own instead of combined meshes (the benchmark's baseline).</summary>
    public bool NaiveDrawing { get; set; }

    /// <summary>Mesh draw calls the last frame took.</summary>
    public int LastMeshDrawCalls => world?.MeshDrawCalls ?? 0;

    public void Render(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        programs ??= new WorldPrograms();
        world ??= new WorldPass(programs);
        ui ??= new InterfacePass(textures, fonts, atlas);
        world.Draw(scene, textures, NaiveDrawing);
        ui.Draw(scene);
        textures.EndFrame();
    }

    public void Dispose()
    {
        world?.Dispose();
        programs?.Dispose();
        fonts.Dispose();
        textures.Dispose();
        atlas.Dispose();
    }
}
