using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Carries out the engine's render step with raylib: scene passes through a camera into render
/// targets (colour, sampleable depth, normals in the same pass when asked) or onto the screen,
/// full-screen passes of the game's shaders between targets, then the interface on top. Shaders
/// are built by name when the engine first finds them; GPU resources live until <see cref="Dispose"/>.
/// </summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private readonly InterfaceAtlas atlas = new();
    private readonly FontLibrary fonts;
    private readonly GpuTextures pictures;
    private readonly GpuTargets targets = new();
    private readonly TextureIds textureIds;
    private ShaderPrograms? programs;
    private MeshMaterial? meshMaterial;
    private WorldPass? world;
    private InterfacePass? ui;
    // The scene whose frame is being drawn: full-screen passes read its global shader values.
    private Scene? scene;

    /// <summary>A device whose text uses the font file at <paramref name="fontPath"/>, or one found on the system when null.</summary>
    public RaylibGraphicsDevice(string? fontPath)
        : this(new FontSearch(fontPath))
    {
    }

    /// <summary>A device whose text uses the font <paramref name="fontSearch"/> finds (perhaps already searching in the background).</summary>
    internal RaylibGraphicsDevice(FontSearch fontSearch)
    {
        fonts = new FontLibrary(fontSearch, atlas);
        pictures = new GpuTextures(atlas);
        textureIds = new TextureIds(pictures, targets);
    }

    /// <summary>Draws every mesh renderer with a draw call of its own instead of combined meshes (the benchmark's baseline).</summary>
    public bool NaiveDrawing { get; set; }

    /// <summary>Mesh draw calls the last frame took.</summary>
    public int LastMeshDrawCalls => world?.MeshDrawCalls ?? 0;

    /// <summary>When set, each pass is finished and timed (see <see cref="PassTimings"/>); for benchmarks only.</summary>
    public PassTimings? Timings { get; set; }

    public bool SupportsImageEffects => true;
    public bool SupportsRenderTextures => true;

    /// <summary>The GL driver's name for what draws ("llvmpipe (LLVM 19.1.7, 256 bits)", a card's name, ...).</summary>
    public string RendererName => rendererName ??= GlStrings.Renderer();
    private string? rendererName;

    public bool IsSoftwareRasteriser => GlStrings.NamesSoftwareRasteriser(RendererName);

    private ShaderPrograms Programs => programs ??= new ShaderPrograms();

    public bool Compile(ShaderSource source, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Programs.Compile(source, out problem);
    }

    public void BeginFrame(Scene scene)
    {
        Timings?.Restart();
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
        if (world is null)
        {
            meshMaterial = new MeshMaterial();
            world = new WorldPass(new MeshTools(meshMaterial, new MeshPrograms(Programs), pictures, textureIds), Programs.Sprite, Programs.FarPicture);
        }
        ui ??= new InterfacePass(pictures, fonts, atlas);
        ui.Prepare(scene);
        Timings?.Mark("interface (settled tiles)");
    }

    public void Clear(RenderTexture? target, Color color)
    {
        Into(target);
        Raylib.ClearBackground(color.ToRaylib());
    }

    public void DrawScene(Camera camera, RenderTexture? target, ScenePart part)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Into(target);
        world!.Draw(camera, part, target?.Width ?? Raylib.GetRenderWidth(), target?.Height ?? Raylib.GetRenderHeight(), target?.HasNormals == true, NaiveDrawing);
        Timings?.Mark(part == ScenePart.Opaque ? "scene (opaque)" : "scene (transparent)");
    }

    public void Blit(in BlitCommand command)
    {
        var destination = command.Destination;
        Into(destination);
        int width = destination?.Width ?? Raylib.GetRenderWidth(), height = destination?.Height ?? Raylib.GetRenderHeight();
        // A plain copy between targets of one size needs no pass.
        if (command.Material is null && !command.Clear && command.Source is RenderTexture from && FramebufferCopy.Fits(from, width, height, destination?.HasNormals == true))
        {
            FramebufferCopy.Copy(targets.Get(from).Frame.Id, destination is null ? 0u : targets.Get(destination).Frame.Id, width, height);
            Timings?.Mark("copy (blit)");
            return;
        }
        if (command.Clear) Raylib.ClearBackground(Rl.Color.Black);
        var program = ProgramFor(command.Material, command.Pass);
        FullScreenPass.Draw(program, command.Material, command.Source, scene!.Rendering.Globals, textureIds, width, height);
        Timings?.Mark(command.Material is { } material ? $"{material.ShaderName} pass {command.Pass}" : "copy");
    }

    public void DrawInterface(Scene scene)
    {
        Into(null);
        ui!.Draw();
        Timings?.Mark("interface");
    }

    public void EndFrame(Scene scene)
    {
        Into(null);
        pictures.EndFrame();
    }

    public void Release(RenderTexture texture)
    {
        if (texture == bound) Into(null);
        targets.Release(texture);
    }

    private ShaderProgram ProgramFor(Material? material, int pass)
    {
        if (material?.Shader is not { IsSupported: true } shader) return Programs.Copy;
        var passes = Programs.Get(shader.Name, VertexInput.FullScreen);
        return passes is not null && (uint)pass < (uint)passes.Length ? passes[pass] : Programs.Copy;
    }

    // The target drawn into now (none: the screen). It stays bound between passes into the same
    // target (the opaque and the transparent scene), since switching flushes and resets state.
    private RenderTexture? bound;

    private void Into(RenderTexture? target)
    {
        if (target == bound) return;
        if (bound is not null) Raylib.EndTextureMode();
        if (target is not null) Raylib.BeginTextureMode(targets.Get(target).Frame);
        bound = target;
    }

    public void Dispose()
    {
        world?.Dispose();
        ui?.Dispose();
        meshMaterial?.Dispose();
        programs?.Dispose();
        targets.Dispose();
        fonts.Dispose();
        pictures.Dispose();
        atlas.Dispose();
    }
}
