namespace Strata.Engine;

/// <summary>
/// Draws nothing; remembers what the last frame drew so tests can read it: the render step's
/// scene passes, full-screen passes (with the properties set, in order) and the interface.
/// Shaders "build" when their file reads; the ones named in <see cref="UnsupportedShaders"/> do not.
/// </summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    private readonly List<RenderRecord> frame = [];

    public int FramesRendered { get; private set; }
    public int LastRendererCount { get; private set; }
    public IReadOnlyList<MeshOutline> LastOutlines { get; private set; } = [];
    public IReadOnlyList<InterfaceDrawItem> LastInterface { get; private set; } = [];
    /// <summary>The last frame's render step, in order.</summary>
    public IReadOnlyList<RenderRecord> LastFrame { get; private set; } = [];
    public IEnumerable<BlitRecord> LastBlits => LastFrame.OfType<BlitRecord>();
    /// <summary>Targets released to the device so far.</summary>
    public List<RenderTexture> Released { get; } = [];

    /// <summary>When false (benchmarks), frames are counted but not inspected.</summary>
    public bool Recording { get; set; } = true;
    public bool SupportsImageEffects { get; set; } = true;
    public bool SupportsRenderTextures { get; set; } = true;
    /// <summary>What the device says of itself: a software rasteriser or not (tests of the choice of graphics path set it).</summary>
    public bool IsSoftwareRasteriser { get; set; }
    /// <summary>Shader names this device pretends it cannot build.</summary>
    public HashSet<string> UnsupportedShaders { get; } = new(StringComparer.Ordinal);

    public IEnumerable<string> LastTexts => LastInterface.Select(i => i.Graphic).OfType<Text>().Select(t => t.Content);

    /// <summary>The names of the shaders built, in order, once per build.</summary>
    public List<string> Compiled { get; } = [];

    public bool Compile(ShaderSource source, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(source);
        Compiled.Add(source.Name);
        problem = UnsupportedShaders.Contains(source.Name) ? "this device was told it cannot build it" : null;
        return problem is null;
    }

    public void BeginFrame(Scene scene)
    {
        FramesRendered++;
        frame.Clear();
    }

    public void Clear(RenderTexture? target, Color color)
    {
        if (Recording) frame.Add(new ClearRecord(target, color));
    }

    public void DrawScene(Camera camera, RenderTexture? target, ScenePart part)
    {
        if (!Recording) return;
        frame.Add(new SceneRecord(camera, target, part));
        if (part != ScenePart.Opaque) return;
        var world = camera.Scene.Rendering;
        LastRendererCount = world.Renderers.Count;
        LastOutlines = [.. world.Outlines];
    }

    public void Blit(in BlitCommand command)
    {
        if (!Recording) return;
        var material = command.Material;
        frame.Add(new BlitRecord(command.Source, command.Destination, material?.ShaderName, command.Pass, command.Clear,
            material is null ? [] : [.. material.WritesSinceDraw], material is null ? new Dictionary<string, object>() : Snapshot(material)));
    }

    public void DrawInterface(Scene scene)
    {
        if (!Recording) return;
        LastInterface = InterfaceDrawList.Collect(scene);
        frame.Add(new InterfaceRecord(LastInterface.Count));
    }

    public void EndFrame(Scene scene)
    {
        if (Recording) LastFrame = [.. frame];
    }

    public void Release(RenderTexture texture) => Released.Add(texture);

    private static Dictionary<string, object> Snapshot(Material material)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in material.Floats) values[name] = value;
        foreach (var (name, value) in material.Vectors) values[name] = value;
        foreach (var (name, value) in material.Textures) values[name] = value;
        foreach (var (name, value) in material.Matrices) values[name] = value;
        return values;
    }
}
