using SkiaSharp;

namespace Strata.Engine.RaylibBackend;

/// <summary>Where a glyph's picture lies about its origin, in whole pixels (left and top of its box, and its size).</summary>
internal readonly record struct GlyphBox(int Left, int Top, int Columns, int Rows);

/// <summary>
/// Draws many glyphs of one font with few calls into Skia: side by side on one scratch picture, a
/// band of rows at a time, each in its own box with a gap around it, then copies each box out as
/// that glyph's coverage. A glyph comes out as if drawn alone into a picture of its box's size
/// (the same whole-pixel origin), at a fraction of the cost of a picture and canvas per glyph.
/// </summary>
internal sealed class GlyphPainter : IDisposable
{
    private const int BandWidth = 2048;
    private const int BandHeight = 256;
    /// <summary>Space between boxes, so no glyph's edge reaches into a neighbour's box.</summary>
    private const int Gap = 4;
    private readonly SKFont font;
    private readonly SKPaint paint;
    private readonly SKBitmap band;
    private readonly SKCanvas canvas;
    private readonly List<Pending> pending = [];
    private readonly Action<int, byte[]?> drawn;
    private int x, y, rowHeight;

    private readonly record struct Pending(int Index, ushort Glyph, GlyphBox Box, int X, int Y);

    /// <param name="largestSide">The most a glyph may measure across or down (its box may take a pixel more each side).</param>
    /// <param name="drawn">Gets each glyph's index and coverage (rows of its box, one byte a pixel), none when it drew nothing.</param>
    public GlyphPainter(SKFont font, SKPaint paint, int largestSide, Action<int, byte[]?> drawn)
    {
        this.font = font;
        this.paint = paint;
        this.drawn = drawn;
        band = new SKBitmap(new SKImageInfo(Math.Max(BandWidth, largestSide + 2), Math.Max(BandHeight, largestSide + 2), SKColorType.Alpha8, SKAlphaType.Premul));
        band.Erase(SKColors.Transparent);
        canvas = new SKCanvas(band);
    }

    /// <summary>Queues glyph <paramref name="glyph"/> (the <paramref name="index"/>-th asked for); it is drawn once its band is full, or at <see cref="Finish"/>.</summary>
    public void Add(int index, ushort glyph, GlyphBox box)
    {
        if (x + box.Columns > band.Width)
        {
            (x, y, rowHeight) = (0, y + rowHeight + Gap, 0);
        }
        if (y + box.Rows > band.Height) Flush();
        pending.Add(new Pending(index, glyph, box, x, y));
        x += box.Columns + Gap;
        rowHeight = Math.Max(rowHeight, box.Rows);
    }

    /// <summary>Draws what is still queued.</summary>
    public void Finish() => Flush();

    private void Flush()
    {
        (x, y, rowHeight) = (0, 0, 0);
        if (pending.Count == 0) return;
        var glyphs = new ushort[pending.Count];
        var origins = new SKPoint[pending.Count];
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            glyphs[i] = p.Glyph;
            origins[i] = new SKPoint(p.X - p.Box.Left, p.Y - p.Box.Top);
        }
        using (var builder = new SKTextBlobBuilder())
        {
            builder.AddPositionedRun(glyphs, font, origins);
            using var blob = builder.Build();
            if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
        }
        var pixels = band.GetPixelSpan();
        foreach (var p in pending)
        {
            var coverage = new byte[p.Box.Rows * p.Box.Columns];
            for (int row = 0; row < p.Box.Rows; row++)
            {
                pixels.Slice((p.Y + row) * band.RowBytes + p.X, p.Box.Columns).CopyTo(coverage.AsSpan(row * p.Box.Columns));
            }
            drawn(p.Index, Array.TrueForAll(coverage, c => c == 0) ? null : coverage);
        }
        pending.Clear();
        band.Erase(SKColors.Transparent);
    }

    public void Dispose()
    {
        canvas.Dispose();
        band.Dispose();
    }
}
