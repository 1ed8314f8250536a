namespace Strata.Engine;

/// <summary>
/// What is there to draw: the enabled cameras, renderers, outlines, canvases, particle systems and post-processing volumes, kept in step by
/// the components themselves. <see cref="Version"/> changes whenever the set of renderers does.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = [];
    private readonly HashSet<MeshRenderer> renderers = [];
    private readonly HashSet<MeshOutline> outlines = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<PostProcessVolume> volumes = [];
    private readonly List<ParticleSystem> particleSystems = [];

    public RenderSettings Settings { get; } = new();
    public ShaderGlobals Globals { get; } = new();
    public int Version { get; private set; }

    /// <summary>Raised with a renderer that came, went, moved or changed its mesh, material or texture region.</summary>
    public event Action<MeshRenderer>? RendererChanged;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera that renders to the screen (has no target texture).</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.GameObject.Tag == "MainCamera") return c;
            foreach (var c in cameras) if (c.TargetTexture is null) return c;
            return null;
        }
    }

    // Views with struct enumerators: the render step walks these every frame.
    public ListView<Camera> Cameras => new(cameras);
    public SetView<MeshRenderer> Renderers => new(renderers);
    public SetView<MeshOutline> Outlines => new(outlines);
    public ListView<Canvas> Canvases => new(canvases);
    public ListView<SpriteRenderer> Sprites => new(sprites);
    /// <summary>Enabled post-processing volumes, in the order they were enabled.</summary>
    public ListView<PostProcessVolume> Volumes => new(volumes);
    /// <summary>Enabled particle systems, drawn with the transparent part of the scene.</summary>
    public ListView<ParticleSystem> ParticleSystems => new(particleSystems);

    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(MeshRenderer r)
    {
        if (!renderers.Add(r)) return;
        Version++;
        RendererChanged?.Invoke(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (!renderers.Remove(r)) return;
        Version++;
        RendererChanged?.Invoke(r);
    }

    internal void OnRendererChanged(MeshRenderer r) => RendererChanged?.Invoke(r);

    internal void Add(MeshOutline o) => outlines.Add(o);
    internal void Remove(MeshOutline o) => outlines.Remove(o);

    internal void Add(Canvas c) { canvases.Add(c); canvases.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder)); }
    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void Add(PostProcessVolume v) => volumes.Add(v);
    internal void Remove(PostProcessVolume v) => volumes.Remove(v);

    internal void Add(ParticleSystem p) => particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(SpriteRenderer s) => sprites.Add(s);
    internal void Remove(SpriteRenderer s) => sprites.Remove(s);
}
