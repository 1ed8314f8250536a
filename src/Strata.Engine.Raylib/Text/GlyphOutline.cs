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

    /// <summary>The outline of <paramref name="font"/>, drawn from the atlas like the font itself.</summary>
    public static PagedFont Build(PagedFont font, int radius, InterfaceAtlas atlas) =>
        Build(font.Layout, font.Coverage(), font.Width, font.Height, radius, atlas);

    /// <summary>The outline of a raylib font whose picture is on the GPU only (raylib's default font).</summary>
    public static PagedFont Build(Font font, int radius, InterfaceAtlas atlas) =>
        Build(font, GlyphCoverage.Read(font.Texture), font.Texture.Width, font.Texture.Height, radius, atlas);

    private static PagedFont Build(Font layout, byte[] coverage, int width, int height, int radius, InterfaceAtlas atlas)
    {
        var grown = Grow(coverage, width, height, Math.Clamp(radius, 1, MaximumRadius));
        // The same glyph rectangles and metrics over the grown picture (copies: each font frees its own).
        var recs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(layout.GlyphCount * sizeof(Rl.Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(layout.GlyphCount * sizeof(GlyphInfo)));
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            recs[i] = layout.Recs[i];
            glyphs[i] = layout.Glyphs[i] with { Image = default };
        }
        var outline = new Font
        {
            BaseSize = layout.BaseSize,
            GlyphCount = layout.GlyphCount,
            GlyphPadding = layout.GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new PagedFont(outline, grown, width, height, atlas);
    }

    /// <summary>
    /// The highest coverage within <paramref name="radius"/> pixels across and down (a square brush,
    /// taken as a row pass then a column pass, so rebuilding an atlas for a new character stays quick).
    /// </summary>
    public static byte[] Grow(ReadOnlySpan<byte> coverage, int w, int h, int radius)
    {
        if (coverage.Length < w * h) throw new ArgumentException("the picture is smaller than its size says", nameof(coverage));
        var rows = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte alpha = 0;
                for (int sx = Math.Max(0, x - radius); sx <= Math.Min(w - 1, x + radius); sx++) alpha = Math.Max(alpha, coverage[y * w + sx]);
                rows[y * w + x] = alpha;
            }
        }
        var grown = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte alpha = 0;
                for (int sy = Math.Max(0, y - radius); sy <= Math.Min(h - 1, y + radius); sy++) alpha = Math.Max(alpha, rows[sy * w + x]);
                grown[y * w + x] = alpha;
            }
        }
        return grown;
    }
}
