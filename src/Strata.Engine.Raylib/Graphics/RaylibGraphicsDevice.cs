using Raylib_cs;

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

    public bool SupportsImageEffects => false;
    public bool SupportsRenderTextures => false;

    public bool Compile(ShaderSource source, out string? problem)
    {
        problem = "screen effects are not drawn by this device yet";
        return false;
    }

    public void BeginFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        programs ??= new WorldPrograms();
        world ??= new WorldPass(programs);
        ui ??= new InterfacePass(textures, fonts, atlas);
    }

    public void Clear(RenderTexture? target, Color color) => Raylib.ClearBackground(color.ToRaylib());

    public void DrawScene(Camera camera, RenderTexture? target, ScenePart part) => world!.Draw(camera, part, textures, NaiveDrawing);

    public void Blit(in BlitCommand command)
    {
    }

    public void DrawInterface(Scene scene) => ui!.Draw(scene);

    public void EndFrame(Scene scene) => textures.EndFrame();

    public void Release(RenderTexture texture)
    {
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
