namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Places rectangles on a page in rows (shelves): a piece goes on the first shelf tall enough and
/// not much taller, else on a new shelf below. Space is only given back all at once.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int gap)
{
    /// <summary>A square page.</summary>
    public ShelfPacker(int size, int gap)
        : this(size, size, gap)
    {
    }

    private readonly List<Shelf> shelves = [];
    private int nextY;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int NextX;
    }

    public int Width => width;
    public int Height => height;

    /// <summary>Where a <paramref name="pieceWidth"/> x <paramref name="pieceHeight"/> piece goes; false when the page has no room left for it.</summary>
    public bool TryPlace(int pieceWidth, int pieceHeight, out int x, out int y)
    {
        x = y = 0;
        if (pieceWidth <= 0 || pieceHeight <= 0 || pieceWidth > width || pieceHeight > height) return false;
        foreach (var shelf in shelves)
        {
            // A much taller shelf would waste its height on a short piece.
            if (shelf.Height < pieceHeight || shelf.Height > pieceHeight + pieceHeight / 2 + 2) continue;
            if (shelf.NextX + pieceWidth > width) continue;
            (x, y) = (shelf.NextX, shelf.Y);
            shelf.NextX += pieceWidth + gap;
            return true;
        }
        if (nextY + pieceHeight > height) return false;
        var added = new Shelf(nextY, pieceHeight) { NextX = pieceWidth + gap };
        shelves.Add(added);
        nextY += pieceHeight + gap;
        (x, y) = (0, added.Y);
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}
