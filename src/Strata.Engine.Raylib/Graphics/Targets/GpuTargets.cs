using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The engine's render targets on the GPU: a framebuffer with a colour texture, a sampleable
/// depth texture when the target has depth, and a second colour texture for normals when it has
/// them (both colour buffers written by the same pass). Made on first use, freed when the engine
/// releases the target.
/// </summary>
internal sealed unsafe class GpuTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, Target> targets = [];

    public sealed record Target(Rl.RenderTexture2D Frame, uint Normals);

    public Target Get(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Create(texture);
            targets[texture] = target;
        }
        return target;
    }

    /// <summary>The GL texture a shader samples for an engine render texture or one of its buffers.</summary>
    public uint IdOf(Texture texture) => texture switch
    {
        RenderTexture colour => Get(colour).Frame.Texture.Id,
        RenderTextureBuffer { Buffer: RenderTextureBuffer.Kind.Depth } depth => Get(depth.Owner).Frame.Depth.Id,
        RenderTextureBuffer normals => Get(normals.Owner).Normals,
        _ => throw new ArgumentException($"{texture} is not a render target", nameof(texture)),
    };

    public void Release(RenderTexture texture)
    {
        if (!targets.Remove(texture, out var target)) return;
        Free(target);
    }

    private static Target Create(RenderTexture texture)
    {
        int w = texture.Width, h = texture.Height;
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        uint normals = texture.HasNormals ? Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1) : 0;
        uint depth = texture.Depth > 0 ? Rlgl.LoadTextureDepth(w, h, false) : 0;
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (normals != 0) Rlgl.FramebufferAttach(fbo, normals, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0) Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (normals != 0)
        {
            // The draw buffers are the framebuffer's own state; attaching unbinds it, so bind it again first.
            Rlgl.EnableFramebuffer(fbo);
            Rlgl.ActiveDrawBuffers(2);
            Rlgl.DisableFramebuffer();
        }
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException($"the GPU refused the render target {texture}");
        var frame = new Rl.RenderTexture2D
        {
            Id = fbo,
            Texture = new Rl.Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Rl.Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1 },
        };
        Sampling(frame.Texture, texture.Filter);
        if (depth != 0) Sampling(frame.Depth, FilterMode.Point);
        if (normals != 0) Sampling(new Rl.Texture2D { Id = normals, Width = w, Height = h, Mipmaps = 1 }, FilterMode.Point);
        return new Target(frame, normals);
    }

    // Render targets are read edge to edge: clamped, so the last row does not wrap to the first.
    private static void Sampling(Rl.Texture2D texture, FilterMode filter)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, filter == FilterMode.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    private static void Free(Target target)
    {
        // raylib's UnloadRenderTexture frees colour 0 and depth only.
        if (target.Normals != 0) Rlgl.UnloadTexture(target.Normals);
        Raylib.UnloadRenderTexture(target.Frame);
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) Free(target);
        targets.Clear();
    }
}
