using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A second font whose glyphs are the first font's grown by a few pixels: drawn in a dark colour
/// under the text, it outlines every glyph in one pass instead of eight offset copies (which
/// cost eight times the triangles on a software rasteriser).
/// </summary>
internal static unsafe class GlyphOutline
{
    /// <summary>
    /// At most this many pixels: raylib's atlases keep 4 pixels of padding round every glyph and
    /// draw each glyph with that padding, so a glyph grown this far still fits in its own picture.
    /// </summary>
    public const int MaximumRadius = 3;

    /// <summary>The outline font of <paramref name="font"/>; unload it with <see cref="Raylib.UnloadFont"/>.</summary>
    public static Font Build(Font font, int radius)
    {
        radius = Math.Clamp(radius, 1, MaximumRadius);
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var grown = Grow(atlas, radius);
        Raylib.UnloadImage(atlas);
        var texture = Raylib.LoadTextureFromImage(grown);
        Raylib.UnloadImage(grown);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);

        // The same glyph rectangles and metrics over the grown atlas (copies: each font frees its own).
        var recs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(font.GlyphCount * sizeof(Rl.Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(font.GlyphCount * sizeof(GlyphInfo)));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            recs[i] = font.Recs[i];
            glyphs[i] = font.Glyphs[i] with { Image = default };
        }
        return new Font
        {
            BaseSize = font.BaseSize,
            GlyphCount = font.GlyphCount,
            GlyphPadding = font.GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// White pixels whose alpha is the highest alpha within <paramref name="radius"/> pixels across
    /// and down (a square brush, taken as a row pass then a column pass, so rebuilding an atlas for
    /// a new character stays quick).
    /// </summary>
    private static Rl.Image Grow(Rl.Image source, int radius)
    {
        int w = source.Width, h = source.Height;
        var from = (byte*)source.Data;
        var rows = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte alpha = 0;
                for (int sx = Math.Max(0, x - radius); sx <= Math.Min(w - 1, x + radius); sx++) alpha = Math.Max(alpha, from[(y * w + sx) * 4 + 3]);
                rows[y * w + x] = alpha;
            }
        }
        var pixels = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte alpha = 0;
                for (int sy = Math.Max(0, y - radius); sy <= Math.Min(h - 1, y + radius); sy++) alpha = Math.Max(alpha, rows[sy * w + x]);
                byte* to = pixels + (y * w + x) * 4;
                to[0] = to[1] = to[2] = 255;
                to[3] = alpha;
            }
        }
        return new Rl.Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
