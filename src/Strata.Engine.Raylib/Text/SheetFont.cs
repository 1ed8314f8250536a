using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>A raylib font over a <see cref="GlyphSheet"/>: its picture as a texture and its glyph table in raylib's memory.</summary>
internal static unsafe class SheetFont
{
    /// <summary>Unload the font with <see cref="Raylib.UnloadFont"/> (it frees the texture and both tables).</summary>
    public static Font Upload(GlyphSheet sheet)
    {
        Rl.Texture2D texture;
        fixed (byte* pixels = sheet.Rgba)
        {
            var image = new Rl.Image { Data = pixels, Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Drawn at exactly its own size, so nearest sampling keeps the glyphs crisp.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        int count = sheet.Glyphs.Length;
        var recs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rl.Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            var g = sheet.Glyphs[i];
            recs[i] = new Rl.Rectangle(g.X, g.Y, g.Width, g.Height);
            glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        }
        return new Font
        {
            BaseSize = sheet.PixelSize,
            GlyphCount = count,
            GlyphPadding = GlyphSheet.Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
