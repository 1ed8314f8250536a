namespace Strata.Engine.RaylibBackend;

/// <summary>A rectangle of whole pixels in window space (origin top left, y down).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Overlaps(in Rl.Rectangle r) => r.X < X + Width && r.X + r.Width > X && r.Y < Y + Height && r.Y + r.Height > Y;
}

/// <summary>
/// Which parts of the window the cached interface must draw again: the window is cut into square
/// tiles, and each tile sums up, in drawing order, the fingerprints of the elements whose bounds
/// reach into it. A tile whose sum differs from the one it was last drawn with is out of date; a
/// tile that no element reaches shows nothing. Both come back as few rectangles (runs of tiles in
/// a row, stacked where rows match), so a still interface costs nothing to check but the sums.
/// </summary>
internal sealed class InterfaceTiles
{
    public const int TileSize = 64;
    // Where no element reaches: a sum no element gives by chance.
    private const ulong Nothing = 0x9E3779B97F4A7C15;
    private ulong[] drawn = [];
    private ulong[] current = [];
    private bool[] reached = [];
    private readonly bool[][] flags = [[], []];
    private int columns, rows, width, height;

    /// <summary>Starts a frame's sums over a window of this size; a new size forgets what was drawn, so all of it is out of date.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        if (windowWidth != width || windowHeight != height)
        {
            (width, height) = (windowWidth, windowHeight);
            columns = (Math.Max(0, width) + TileSize - 1) / TileSize;
            rows = (Math.Max(0, height) + TileSize - 1) / TileSize;
            drawn = new ulong[columns * rows];
            // Never a sum: every tile is out of date at first.
            Array.Fill(drawn, ~Nothing);
            current = new ulong[columns * rows];
            reached = new bool[columns * rows];
        }
        Array.Fill(current, Nothing);
        Array.Clear(reached);
    }

    /// <summary>An element drawn within <paramref name="bounds"/> (window pixels), looking as <paramref name="fingerprint"/> says.</summary>
    public void Add(in Rl.Rectangle bounds, ulong fingerprint)
    {
        if (bounds.Width <= 0f || bounds.Height <= 0f) return;
        int c0 = Math.Max(0, (int)MathF.Floor(bounds.X / TileSize)), c1 = Math.Min(columns - 1, (int)MathF.Floor((bounds.X + bounds.Width) / TileSize));
        int r0 = Math.Max(0, (int)MathF.Floor(bounds.Y / TileSize)), r1 = Math.Min(rows - 1, (int)MathF.Floor((bounds.Y + bounds.Height) / TileSize));
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int i = r * columns + c;
                current[i] = Mix(current[i], fingerprint);
                reached[i] = true;
            }
        }
    }

    /// <summary>
    /// Ends the frame: the rectangles to draw again (<paramref name="outOfDate"/>) and those that
    /// show anything (<paramref name="shown"/>); what is drawn again counts as drawn from now on.
    /// </summary>
    public void Finish(List<PixelRect> outOfDate, List<PixelRect> shown)
    {
        ArgumentNullException.ThrowIfNull(outOfDate);
        ArgumentNullException.ThrowIfNull(shown);
        var stale = Flags(0);
        for (int i = 0; i < current.Length; i++) stale[i] = current[i] != drawn[i];
        Merge(stale, outOfDate);
        Merge(reached, shown);
        Array.Copy(current, drawn, current.Length);
    }

    /// <summary>Forgets what was drawn: the next frame draws every tile again (the cache's pixels were lost).</summary>
    public void Invalidate() => Array.Fill(drawn, ~Nothing);

    private bool[] Flags(int which)
    {
        if (flags[which].Length != current.Length) flags[which] = new bool[current.Length];
        return flags[which];
    }

    // Runs of flagged tiles in each row, a run stacked onto the one above when it spans the same columns.
    private void Merge(bool[] flagged, List<PixelRect> into)
    {
        into.Clear();
        int previousRowStart = 0;
        for (int r = 0; r < rows; r++)
        {
            int rowStart = into.Count;
            for (int c = 0; c < columns; c++)
            {
                if (!flagged[r * columns + c]) continue;
                int start = c;
                while (c + 1 < columns && flagged[r * columns + c + 1]) c++;
                var run = Span(start, c, r);
                int above = FindAbove(into, previousRowStart, rowStart, run);
                if (above >= 0)
                {
                    var grown = into[above] with { Height = run.Y + run.Height - into[above].Y };
                    into.RemoveAt(above);
                    rowStart--;
                    into.Add(grown);
                }
                else into.Add(run);
            }
            previousRowStart = rowStart;
        }
    }

    private static int FindAbove(List<PixelRect> rects, int from, int to, PixelRect run)
    {
        for (int i = from; i < to; i++)
        {
            if (rects[i].X == run.X && rects[i].Width == run.Width && rects[i].Y + rects[i].Height == run.Y) return i;
        }
        return -1;
    }

    private PixelRect Span(int firstColumn, int lastColumn, int row)
    {
        int x = firstColumn * TileSize, y = row * TileSize;
        return new PixelRect(x, y, Math.Min((lastColumn + 1) * TileSize, width) - x, Math.Min(y + TileSize, height) - y);
    }

    private static ulong Mix(ulong sum, ulong value)
    {
        ulong h = (sum ^ value) * 0xFF51AFD7ED558CCD;
        return h ^ (h >> 29);
    }
}
