namespace Strata.Engine.RaylibBackend;

/// <summary>A rectangle of whole pixels in window space (origin top left, y down).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Overlaps(in Rl.Rectangle r) => r.X < X + Width && r.X + r.Width > X && r.Y < Y + Height && r.Y + r.Height > Y;
}

/// <summary>
/// Which parts of the window the cached interface draws from the cache, which it draws into the
/// cache first, and which it draws straight onto the frame. The window is cut into square tiles,
/// and each tile sums up, in drawing order, the fingerprints of the elements whose bounds reach
/// into it. A tile whose sum is the one the cache holds is laid over from the cache. One whose sum
/// changed goes straight onto the frame while it keeps changing, and into the cache once it has held
/// still for <see cref="SettleFrames"/> frames: a software rasteriser waits for the whole frame
/// before it reads a picture drawn into in the same frame, so the cache is only worth drawing into
/// for what will then stand still (a counter that ticks, a flying icon are drawn as they are). A
/// tile that no element reaches shows nothing. All three come back as few rectangles (runs of tiles
/// in a row, stacked where rows match).
/// </summary>
internal sealed class InterfaceTiles
{
    public const int TileSize = 64;
    /// <summary>Frames a tile must keep its look before it goes into the cache (half a second at 60).</summary>
    public const int SettleFrames = 30;
    // Where no element reaches: a sum no element gives by chance.
    private const ulong Nothing = 0x9E3779B97F4A7C15;
    private ulong[] cached = [];
    private ulong[] previous = [];
    private ulong[] current = [];
    private int[] still = [];
    private bool[] reached = [];
    private readonly bool[][] flags = [[], [], []];
    private int columns, rows, width, height;

    /// <summary>Starts a frame's sums over a window of this size; a new size forgets the cache, so nothing is drawn from it at first.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        if (windowWidth != width || windowHeight != height)
        {
            (width, height) = (windowWidth, windowHeight);
            columns = (Math.Max(0, width) + TileSize - 1) / TileSize;
            rows = (Math.Max(0, height) + TileSize - 1) / TileSize;
            int count = columns * rows;
            cached = new ulong[count];
            previous = new ulong[count];
            current = new ulong[count];
            still = new int[count];
            reached = new bool[count];
            // Never a sum: nothing is in the cache at first.
            Array.Fill(cached, ~Nothing);
            Array.Fill(previous, ~Nothing);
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
    /// Ends the frame: the rectangles to draw into the cache (<paramref name="intoCache"/>), those to
    /// lay over from it (<paramref name="fromCache"/>, the first included) and those to draw straight
    /// onto the frame (<paramref name="direct"/>). What goes into the cache counts as cached from now on.
    /// </summary>
    public void Finish(List<PixelRect> intoCache, List<PixelRect> fromCache, List<PixelRect> direct)
    {
        ArgumentNullException.ThrowIfNull(intoCache);
        ArgumentNullException.ThrowIfNull(fromCache);
        ArgumentNullException.ThrowIfNull(direct);
        bool[] store = Flags(0), show = Flags(1), straight = Flags(2);
        for (int i = 0; i < current.Length; i++)
        {
            still[i] = current[i] == previous[i] ? still[i] + 1 : 0;
            previous[i] = current[i];
            // What nothing reaches shows nothing; the cache keeps whatever it held there.
            bool settled = reached[i] && current[i] != cached[i] && still[i] >= SettleFrames;
            if (settled) cached[i] = current[i];
            store[i] = settled;
            show[i] = reached[i] && current[i] == cached[i];
            straight[i] = reached[i] && !show[i];
        }
        Merge(store, intoCache);
        Merge(show, fromCache);
        Merge(straight, direct);
    }

    /// <summary>Forgets what the cache holds (its pixels were lost): every tile is drawn straight until it settles again.</summary>
    public void Invalidate() => Array.Fill(cached, ~Nothing);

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
