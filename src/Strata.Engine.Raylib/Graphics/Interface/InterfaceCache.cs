using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The interface as it stood still, in a window-sized picture of its own: drawn into only where
/// it settled on something new, and laid over the frame where it holds what the interface shows
/// (see <see cref="InterfaceTiles"/>). It holds colours already multiplied
/// by their coverage, and how much each pixel covers what lies under it, so laying it over gives
/// the same pixels as drawing every element straight onto the frame.
/// </summary>
internal sealed unsafe class InterfaceCache : IDisposable
{
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;
    private Rl.RenderTexture2D target;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Makes sure the picture has this size; false when it was made anew (its pixels are then undefined).</summary>
    public bool Fit(int width, int height)
    {
        if (target.Id != 0 && width == Width && height == Height) return true;
        Free();
        uint frame = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(frame)) throw new InvalidOperationException($"the GPU refused the interface's picture ({width} x {height})");
        target = new Rl.RenderTexture2D
        {
            Id = frame,
            Texture = new Rl.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        // Read pixel for pixel, never blended with a neighbour.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return false;
    }

    /// <summary>
    /// Clears each of <paramref name="regions"/> and has <paramref name="draw"/> draw into it (clipped
    /// to it) what reaches it, blending so the picture keeps premultiplied colours and coverage.
    /// </summary>
    public void Redraw(List<PixelRect> regions, Action<PixelRect> draw)
    {
        if (regions.Count == 0) return;
        Raylib.BeginTextureMode(target);
        // Rows top down, as the window's own buffer holds them: the rasteriser then meets every
        // shape exactly as it would on the window (a sample on the edge between two texels of a
        // scaled icon falls the same way), so the pixels match.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, 0, Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableScissorTest();
        // Colours blend as on the screen; coverage adds up as "over" does: a + b (1 - a).
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        foreach (var region in regions)
        {
            Rlgl.Scissor(region.X, region.Y, region.Width, region.Height);
            Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
            draw(region);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the picture over the bound frame in <paramref name="regions"/>, one pixel of it on each pixel of the frame.</summary>
    public void Show(List<PixelRect> regions)
    {
        if (regions.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(One, OneMinusSourceAlpha, Add);
        Rlgl.SetBlendMode(BlendMode.Custom);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float w = Width, h = Height;
        foreach (var r in regions)
        {
            float u0 = r.X / w, u1 = (r.X + r.Width) / w, v0 = r.Y / h, v1 = (r.Y + r.Height) / h;
            Corner(u0, v0, r.X, r.Y);
            Corner(u0, v1, r.X, r.Y + r.Height);
            Corner(u1, v1, r.X + r.Width, r.Y + r.Height);
            Corner(u1, v0, r.X + r.Width, r.Y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private void Free()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Free();
}
