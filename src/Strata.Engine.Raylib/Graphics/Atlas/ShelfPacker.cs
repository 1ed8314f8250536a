namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Places rectangles on a square page in rows (shelves): a piece goes on the first shelf tall
/// enough and not much taller, else on a new shelf below. Space is only given back all at once.
/// </summary>
internal sealed class ShelfPacker(int size, int gap)
{
    private readonly List<Shelf> shelves = [];
    private int nextY;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int NextX;
    }

    public int Size => size;

    /// <summary>Where a <paramref name="width"/> x <paramref name="height"/> piece goes; false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        foreach (var shelf in shelves)
        {
            // A much taller shelf would waste its height on a short piece.
            if (shelf.Height < height || shelf.Height > height + height / 2 + 2) continue;
            if (shelf.NextX + width > size) continue;
            (x, y) = (shelf.NextX, shelf.Y);
            shelf.NextX += width + gap;
            return true;
        }
        if (nextY + height > size) return false;
        var added = new Shelf(nextY, height) { NextX = width + gap };
        shelves.Add(added);
        nextY += height + gap;
        (x, y) = (0, added.Y);
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}
