using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The interface over the finished 3D frame, in the draw list's order (back to front). What stands
/// still is kept in a picture from frame to frame (<see cref="InterfaceCache"/>) and laid over the
/// frame; what changes is drawn straight onto the frame until it settles and goes into the picture
/// (<see cref="InterfaceTiles"/>): most of the interface stands still most of the time, and on a
/// software rasteriser its thousands of small shapes and glyphs cost as much as the blocks.
/// </summary>
internal sealed class InterfacePass(GpuTextures textures, FontLibrary fonts, InterfaceAtlas atlas) : IDisposable
{
    private readonly ImageDrawer images = new(textures, atlas);
    private readonly TextDrawer texts = new(fonts);
    private readonly InterfaceCache cache = new();
    private readonly InterfaceTiles tiles = new();
    private readonly List<InterfaceDrawItem> items = [];
    private readonly List<Rl.Rectangle> bounds = [];
    private readonly List<PixelRect> intoCache = [];
    private readonly List<PixelRect> fromCache = [];
    private readonly List<PixelRect> direct = [];
    // Made once: a delegate made per frame would be the frame's allocation.
    private Action<PixelRect>? drawRegion;
    private Scene? scene;

    /// <summary>
    /// Reads the interface as it stands and brings the cached picture up to date where it settled,
    /// before the frame's 3D is drawn: the rasteriser then draws those tiles while the scene is sent.
    /// </summary>
    public void Prepare(Scene scene)
    {
        this.scene = scene;
        InterfaceDrawList.Collect(scene, items);
        // Every character of this frame first, so a size whose atlas lacks some rebuilds once, not per label.
        foreach (var item in items)
        {
            if (item.Graphic is Text text) fonts.Require(text.Content, text.FontSize * item.PixelsPerUnit, scene.Log);
        }
        int width = scene.Screen.Width, height = scene.Screen.Height;
        fromCache.Clear();
        direct.Clear();
        // Nothing to show makes no picture (the benchmarks' bare scenes); the tiles keep what they last held.
        if (items.Count == 0 || width <= 0 || height <= 0) return;
        if (!cache.Fit(width, height)) tiles.Invalidate();
        tiles.Begin(width, height);
        bounds.Clear();
        foreach (var item in items)
        {
            Rl.Rectangle reach = default;
            ulong fingerprint = 0;
            bool drawn = item.Graphic switch
            {
                Image image => ImageDrawer.Prepare(image, item, height, out reach, out fingerprint),
                Text text => texts.Prepare(text, item, height, scene.Log, out reach, out fingerprint),
                _ => false,
            };
            bounds.Add(drawn ? reach : default);
            if (drawn) tiles.Add(reach, fingerprint);
        }
        tiles.Finish(intoCache, fromCache, direct);
        if (intoCache.Count == 0) return;
        BeginInterfaceState();
        cache.Redraw(intoCache, drawRegion ??= DrawRegion);
        EndInterfaceState();
    }

    /// <summary>Lays the interface, as <see cref="Prepare"/> read it this frame, over the bound frame.</summary>
    public void Draw()
    {
        cache.Show(fromCache);
        if (direct.Count == 0) return;
        BeginInterfaceState();
        foreach (var region in direct)
        {
            Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
            DrawRegion(region);
            Raylib.EndScissorMode();
        }
        EndInterfaceState();
    }

    private void BeginInterfaceState()
    {
        // Flat shapes need no culling, and mirrored or fanned ones would lose faces to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // raylib's shapes (rounded panels, borders) sample the atlas' white patch, so they batch with icons and text.
        Raylib.SetShapesTexture(atlas.Texture, atlas.WhiteArea);
    }

    private static void EndInterfaceState()
    {
        Raylib.SetShapesTexture(GpuTextures.White, new Rl.Rectangle(0, 0, 1, 1));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every element that reaches the region, in order (the caller clips to it).</summary>
    private void DrawRegion(PixelRect region)
    {
        int height = scene!.Screen.Height;
        for (int i = 0; i < items.Count; i++)
        {
            if (!region.Overlaps(bounds[i])) continue;
            var item = items[i];
            switch (item.Graphic)
            {
                case Image image: images.Draw(image, item, height); break;
                case Text text: texts.Draw(text, item, scene.Log); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => cache.Dispose();
}
