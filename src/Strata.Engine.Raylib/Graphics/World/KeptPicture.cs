using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Something drawn over the whole target, kept in a picture of the target's size while what it
/// draws holds still (named by a fingerprint): copied over the target in place of its clear, or laid
/// on the far plane pixel for pixel, behind everything the depth buffer holds.
/// </summary>
internal sealed unsafe class KeptPicture(ShaderProgram farPicture) : IDisposable
{
    private Rl.RenderTexture2D target;
    private int nothingDrawnLocation = -2;

    /// <summary>The fingerprint of what the picture holds; none before it is first filled.</summary>
    public ulong? Holds { get; private set; }

    /// <summary>
    /// Has <paramref name="draw"/> draw into the picture (with no depth test) instead of the bound
    /// target, which is bound again after, and remembers it as <paramref name="fingerprint"/>.
    /// False, with nothing drawn, when the GPU refuses a picture of that size.
    /// </summary>
    public bool Fill(ulong fingerprint, int width, int height, Action draw)
    {
        if (!Fit(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        uint bound = FramebufferCopy.Bound();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.DisableDepthTest();
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableFramebuffer(bound);
        Holds = fingerprint;
        return true;
    }

    /// <summary>Copies the picture over every colour buffer of the bound target, as a clear would (a blit).</summary>
    public void CopyOver() => FramebufferCopy.Copy(target.Id, FramebufferCopy.Bound(), target.Texture.Width, target.Texture.Height);

    /// <summary>Lays the picture on the far plane of the bound target; a depth-normals buffer gets <paramref name="nothingDrawn"/> there.</summary>
    public void Show(System.Numerics.Vector4 nothingDrawn)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(farPicture.Shader);
        if (nothingDrawnLocation == -2) nothingDrawnLocation = Raylib.GetShaderLocation(farPicture.Shader, "_NothingDrawn");
        if (nothingDrawnLocation >= 0) farPicture.Set(nothingDrawnLocation, UniformKind.Vec4, nothingDrawn);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(target.Texture.Id);
        // One triangle over the whole target (the quad's first half has no area): no edge crosses it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(3f, -1f);
        Rlgl.Vertex2f(3f, -1f);
        Rlgl.Vertex2f(-1f, 3f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private bool Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        Free();
        if (width <= 0 || height <= 0) return false;
        uint frame = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (frame == 0 || colour == 0 || !Rlgl.FramebufferComplete(frame))
        {
            if (colour != 0) Rlgl.UnloadTexture(colour);
            if (frame != 0) Rlgl.UnloadFramebuffer(frame);
            return false;
        }
        target = new Rl.RenderTexture2D
        {
            Id = frame,
            Texture = new Rl.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return true;
    }

    private void Free()
    {
        Holds = null;
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Free();
}
