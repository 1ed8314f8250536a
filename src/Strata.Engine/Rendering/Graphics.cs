namespace Strata.Engine;

/// <summary>
/// Full-screen passes and render targets for one scene: what camera effects and the
/// post-processing stack draw with. Temporary targets come from a pool, are taken and given back
/// within the frame's render step, and are reused by size and kind from frame to frame; one still
/// taken when the step ends is given back with a warning.
/// </summary>
public sealed class Graphics
{
    // Pooled targets unused this many frames (a window resize leaves the old sizes behind) are freed.
    private const int UnusedFramesBeforeFree = 3;
    private readonly GameLog log;
    private readonly List<(RenderTexture Texture, int LastUsedFrame)> free = [];
    private readonly List<RenderTexture> taken = [];
    private int frame;

    internal Graphics(IGraphicsDevice device, GameLog log)
    {
        Device = device;
        this.log = log;
    }

    public IGraphicsDevice Device { get; }
    public bool SupportsImageEffects => Device.SupportsImageEffects;
    public bool SupportsRenderTextures => Device.SupportsRenderTextures;
    public int TemporariesInUse => taken.Count;

    /// <summary>A target of this size and kind from the pool (made when none is free); give it back with <see cref="ReleaseTemporary"/>.</summary>
    public RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default) =>
        GetTemporary(width, height, depth, format, normals: false);

    internal RenderTexture GetTemporary(int width, int height, int depth, RenderTextureFormat format, bool normals)
    {
        RenderTexture? texture = null;
        for (int i = 0; i < free.Count; i++)
        {
            if (!free[i].Texture.Fits(width, height, depth, format, normals)) continue;
            texture = free[i].Texture;
            free.RemoveAt(i);
            break;
        }
        texture ??= new RenderTexture(width, height, depth, format, FilterMode.Point, normals) { IsTemporary = true };
        taken.Add(texture);
        return texture;
    }

    public void ReleaseTemporary(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!taken.Remove(texture)) throw new InvalidOperationException($"{texture} is not a temporary in use");
        free.Add((texture, frame));
    }

    /// <summary>
    /// <paramref name="projection"/> (a camera's <see cref="Camera.ProjectionMatrix"/>) converted to
    /// the device's conventions for drawing into a texture or onto the screen: what a pass that turns
    /// screen positions back into view space inverts.
    /// </summary>
    public System.Numerics.Matrix4x4 GetGPUProjectionMatrix(System.Numerics.Matrix4x4 projection, bool renderIntoTexture) =>
        Device.GpuProjectionMatrix(projection, renderIntoTexture);

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> (none: the screen).</summary>
    public void Blit(Texture source, RenderTexture? destination) => Draw(source, destination, null, 0, clear: false);

    /// <summary>
    /// Draws <paramref name="source"/> (bound as "_MainTex") through pass <paramref name="pass"/> of
    /// <paramref name="material"/> into <paramref name="destination"/> (none: the screen); pass -1
    /// draws every pass in turn.
    /// </summary>
    public void Blit(Texture source, RenderTexture? destination, Material material, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (pass >= 0)
        {
            Draw(source, destination, material, pass, clear: false);
            return;
        }
        for (int p = 0; p < Math.Max(1, material.PassCount); p++) Draw(source, destination, material, p, clear: false);
    }

    /// <summary>One triangle over the whole target, optionally cleared first: the post-processing stack's draw.</summary>
    public void BlitFullscreenTriangle(Texture source, RenderTexture? destination, Material material, int pass, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(material);
        Draw(source, destination, material, pass, clear);
    }

    /// <summary>The same, drawing with a property sheet of the post-processing stack.</summary>
    public void BlitFullscreenTriangle(Texture source, RenderTexture? destination, PropertySheet sheet, int pass, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        Draw(source, destination, sheet.properties, pass, clear);
    }

    /// <summary>Frees a target made directly (not a temporary) once it is no longer needed.</summary>
    public void Release(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsTemporary) throw new InvalidOperationException($"{texture} goes back with ReleaseTemporary");
        Device.Release(texture);
    }

    private void Draw(Texture source, RenderTexture? destination, Material? material, int pass, bool clear)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, destination)) throw new InvalidOperationException($"{source} cannot be drawn into itself");
        Device.Blit(new BlitCommand(source, destination, material, pass, clear));
        material?.ClearWrites();
    }

    /// <summary>The render step is over: temporaries still taken go back, long-unused ones are freed.</summary>
    internal void EndFrame()
    {
        if (taken.Count > 0)
        {
            log.Warning($"{taken.Count} temporary render target(s) were not released within the frame");
            foreach (var texture in taken) free.Add((texture, frame));
            taken.Clear();
        }
        for (int i = free.Count - 1; i >= 0; i--)
        {
            if (frame - free[i].LastUsedFrame < UnusedFramesBeforeFree) continue;
            Device.Release(free[i].Texture);
            free.RemoveAt(i);
        }
        frame++;
    }
}
