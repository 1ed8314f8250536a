namespace Strata.Engine.RaylibBackend;

/// <summary>One glyph on a sheet: its picture's place, where the picture sits from the pen (x) and the line's top (y), and the pen's advance.</summary>
internal readonly record struct SheetGlyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);

/// <summary>
/// Glyph pictures packed on one picture of coverage (a byte a pixel, row 0 at the top), each with
/// <see cref="Padding"/> clear pixels round it so outlines can grow into them.
/// </summary>
internal sealed record GlyphSheet(int PixelSize, int Width, int Height, byte[] Coverage, SheetGlyph[] Glyphs)
{
    public const int Padding = 4;

    /// <summary>The largest side a sheet may have.</summary>
    public const int MaximumSide = 4096;

    /// <summary>
    /// Packs coverage pictures (tight rows of one byte per pixel) on a sheet as wide as the smallest
    /// square of a power-of-two side that holds them all, and only as tall as its rows of glyphs
    /// reach (the rest of the square would be kept and uploaded as empty coverage); null when even
    /// <see cref="MaximumSide"/> is too small.
    /// </summary>
    public static GlyphSheet? Pack(int pixelSize, IReadOnlyList<(SheetGlyph Glyph, byte[] Coverage)> pictures)
    {
        // Tall pictures first: shelves then waste less.
        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].Glyph.Height).ToArray();
        long area = pictures.Sum(p => (long)(p.Glyph.Width + 2 * Padding) * (p.Glyph.Height + 2 * Padding));
        for (int side = 64; side <= MaximumSide; side *= 2)
        {
            if ((long)side * side < area) continue;
            var placed = TryPlaceAll(side, pictures, order);
            if (placed is null) continue;
            // Down to the padding under the lowest glyph: a blank glyph, too, is drawn with its padding.
            int height = placed.Length == 0 ? 1 : placed.Max(g => g.Y + g.Height + Padding);
            var sheet = new byte[side * height];
            for (int i = 0; i < pictures.Count; i++)
            {
                var (glyph, coverage) = pictures[i];
                var at = placed[i];
                for (int y = 0; y < glyph.Height; y++)
                {
                    for (int x = 0; x < glyph.Width; x++) sheet[(at.Y + y) * side + at.X + x] = coverage[y * glyph.Width + x];
                }
            }
            return new GlyphSheet(pixelSize, side, height, sheet, placed);
        }
        return null;
    }

    private static SheetGlyph[]? TryPlaceAll(int side, IReadOnlyList<(SheetGlyph Glyph, byte[] Coverage)> pictures, int[] order)
    {
        var packer = new ShelfPacker(side, 0);
        var placed = new SheetGlyph[pictures.Count];
        foreach (int i in order)
        {
            var glyph = pictures[i].Glyph;
            if (!packer.TryPlace(glyph.Width + 2 * Padding, glyph.Height + 2 * Padding, out int x, out int y)) return null;
            placed[i] = glyph with { X = x + Padding, Y = y + Padding };
        }
        return placed;
    }
}
