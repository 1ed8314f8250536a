using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>The interface over the finished 3D frame, in the draw list's order (back to front).</summary>
internal sealed class InterfacePass(GpuTextures textures, FontLibrary fonts, InterfaceAtlas atlas)
{
    private readonly ImageDrawer images = new(textures, atlas);
    private readonly TextDrawer texts = new(fonts);
    private readonly List<InterfaceDrawItem> items = [];

    public void Draw(Scene scene)
    {
        InterfaceDrawList.Collect(scene, items);
        if (items.Count == 0) return;
        // Every character of this frame first, so a size whose atlas lacks some rebuilds once, not per label.
        foreach (var item in items)
        {
            if (item.Graphic is Text text) fonts.Require(text.Content, text.FontSize * item.PixelsPerUnit, scene.Log);
        }
        int height = scene.Screen.Height;
        // Flat shapes need no culling, and mirrored or fanned ones would lose faces to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // raylib's shapes (rounded panels, borders) sample the atlas' white patch, so they batch with icons and text.
        Raylib.SetShapesTexture(atlas.Texture, atlas.WhiteArea);
        try
        {
            foreach (var item in items)
            {
                switch (item.Graphic)
                {
                    case Image image: images.Draw(image, item, height); break;
                    case Text text: texts.Draw(text, item, height, scene.Log); break;
                }
            }
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Raylib.SetShapesTexture(GpuTextures.White, new Rl.Rectangle(0, 0, 1, 1));
            Rlgl.EnableBackfaceCulling();
        }
    }
}
