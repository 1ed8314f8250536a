using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>The glyph tables of a <see cref="GlyphSheet"/> as raylib lays text out with them, in raylib's memory.</summary>
internal static unsafe class SheetFont
{
    /// <summary>A font without a texture; free its tables with <see cref="Raylib.MemFree"/> (a <see cref="PagedFont"/> does).</summary>
    public static Font Layout(GlyphSheet sheet)
    {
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
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
