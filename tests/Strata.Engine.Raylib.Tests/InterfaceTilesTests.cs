/*
 * Checks which tiles of the window InterfaceTiles has drawn straight, drawn into its cache or laid
 * over from it. Each simulated frame goes through Begin, one Add per element in drawing order, and
 * Finish, which fills three lists of rectangles. Step and StepIn run such a frame and turn the
 * rectangles into sets of tile coordinates, while Reached works out separately which tiles the
 * elements touch. The InterfaceTiles object carries its history from frame to frame, so the number
 * and order of the steps decide what a test sees.
 */
using Rl = Raylib_cs;

namespace Strata.Engine.RaylibBackend.Tests;

public class InterfaceTilesTests
{
    private const int T = InterfaceTiles.TileSize;
    private const int Settle = InterfaceTiles.SettleFrames;
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// Look stands for the element's content: the same rectangle with another Look counts as
    /// changed.
    /// </summary>
    public sealed record Element(float X, float Y, float W, float H, ulong Look);

    private static readonly Element Panel = new(10, 10, 240, 300, 1);
    private static readonly Element Counter = new(700, 600, 50, 20, 2);

    /// <summary>
    /// Tiles are kept as (column, row). A tile filled in this frame is in both IntoCache and
    /// FromCache.
    /// </summary>
    private sealed record Frame(HashSet<(int, int)> IntoCache, HashSet<(int, int)> FromCache, HashSet<(int, int)> Direct);

    private static Frame Step(InterfaceTiles tiles, params Element[] elements) => StepIn(tiles, Width, Height, elements);

    /// <summary>
    /// Every frame of every test passes these checks: rectangles stay inside the window, and no
    /// tile is both drawn straight and laid from the cache, which would put it on the screen twice.
    /// </summary>
    private static Frame StepIn(InterfaceTiles tiles, int width, int height, params Element[] elements)
    {
        tiles.Begin(width, height);
        foreach (var e in elements) tiles.Add(new Rl.Rectangle(e.X, e.Y, e.W, e.H), e.Look);
        List<PixelRect> into = [], from = [], direct = [];
        tiles.Finish(into, from, direct);
        foreach (var r in into.Concat(from).Concat(direct))
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r} leaves the window");
        }
        var frame = new Frame(TilesOf(into), TilesOf(from), TilesOf(direct));
        Assert.Empty(frame.FromCache.Intersect(frame.Direct));
        Assert.True(frame.IntoCache.IsSubsetOf(frame.FromCache), "what goes into the cache is laid over from it");
        return frame;
    }

    /// <summary>The same elements, frame after frame, until the last frame's figures.</summary>
    private static Frame Hold(InterfaceTiles tiles, int frames, params Element[] elements)
    {
        // At least one frame must be asked for; with none, the null would be returned.
        Frame last = null!;
        for (int i = 0; i < frames; i++) last = Step(tiles, elements);
        return last;
    }

    /// <summary>
    /// Cuts the rectangles back into tiles. Stepping by T from a rectangle's corner names each tile
    /// once only if rectangles begin on tile borders, and a tile met a second time fails the test.
    /// </summary>
    private static HashSet<(int, int)> TilesOf(IEnumerable<PixelRect> rects)
    {
        var set = new HashSet<(int, int)>();
        foreach (var r in rects)
        {
            for (int y = r.Y; y < r.Y + r.Height; y += T)
            {
                for (int x = r.X; x < r.X + r.Width; x += T) Assert.True(set.Add((x / T, y / T)), $"tile ({x / T}, {y / T}) comes twice");
            }
        }
        return set;
    }

    /// <summary>
    /// The far edge is included, so an element that ends exactly on a tile border also reaches the
    /// next tile. Only the left and top are held to the window; elements passed here must not run
    /// past its right or bottom.
    /// </summary>
    private static HashSet<(int, int)> Reached(params Element[] elements)
    {
        var set = new HashSet<(int, int)>();
        foreach (var e in elements)
        {
            for (int r = Math.Max(0, (int)(e.Y / T)); r <= (int)((e.Y + e.H) / T); r++)
            {
                for (int c = Math.Max(0, (int)(e.X / T)); c <= (int)((e.X + e.W) / T); c++) set.Add((c, r));
            }
        }
        return set;
    }

    [Fact]
    public void AnInterfaceIsDrawnStraightUntilItHeldStillThenOnceIntoTheCacheThenFromIt()
    {
        var tiles = new InterfaceTiles();
        var all = Reached(Panel, Counter);

        var first = Step(tiles, Panel, Counter);
        // With the first frame this makes Settle frames drawn straight. Frame Settle + 1 is the
        // one that fills the cache, which is why other tests hold for Settle + 1 frames to start
        // from a full one.
        var beforeSettling = Hold(tiles, Settle - 1, Panel, Counter);
        var settling = Step(tiles, Panel, Counter);
        var after = Hold(tiles, 3, Panel, Counter);

        Assert.Equal(all, first.Direct);
        Assert.Equal(all, beforeSettling.Direct);
        Assert.Empty(beforeSettling.IntoCache);
        Assert.Equal(all, settling.IntoCache);
        Assert.Empty(settling.Direct);
        Assert.Equal(all, after.FromCache);
        Assert.Empty(after.IntoCache);
        Assert.Empty(after.Direct);
    }

    /// <summary>
    /// The last array names only places that still show something: the moved counter's old tiles
    /// are empty and need no drawing. In the last row the panels span x 10 to 250 and 100 to 340,
    /// so the changed order matters only from 100 to 250, a width of 150.
    /// </summary>
    public static TheoryData<string, Element[], Element[], Element[]> Changes => new()
    {
        // What changed, the interface before and after, and what covers the tiles that must be drawn anew.
        { "a counter's text", [Panel, Counter], [Panel, Counter with { Look = 3 }], [Counter] },
        { "a counter moved", [Panel, Counter], [Panel, Counter with { X = 900 }], [Counter with { X = 900 }] },
        { "a tooltip come", [Panel], [Panel, Counter], [Counter] },
        { "two overlapping drawn the other way round", [Panel, Panel with { X = 100, Look = 5 }], [Panel with { X = 100, Look = 5 }, Panel], [new(100, 10, 150, 300, 0)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatChangedIsDrawnStraightWhileTheRestComesFromTheCacheUntilItSettles(string change, Element[] before, Element[] after, Element[] changed)
    {
        var tiles = new InterfaceTiles();
        Hold(tiles, Settle + 1, before);

        var changing = Step(tiles, after);
        // The changing frame was the first with the new look, so the last of these is frame Settle
        // + 1 and fills the cache.
        var settling = Hold(tiles, Settle, after);
        var settled = Step(tiles, after);

        var anew = Reached(changed);
        Assert.True(anew.SetEquals(changing.Direct), $"{change}: other tiles drawn straight");
        Assert.Equal(Reached(after).Except(anew).ToHashSet(), changing.FromCache);
        Assert.True(anew.SetEquals(settling.IntoCache), $"{change}: other tiles drawn into the cache");
        Assert.Equal(Reached(after), settled.FromCache);
        Assert.Empty(settled.Direct);
    }

    [Fact]
    public void WhatChangesEveryFrameNeverGoesIntoTheCacheAndWhatIsGoneShowsNothing()
    {
        var tiles = new InterfaceTiles();
        Hold(tiles, Settle + 1, Panel, Counter);

        Frame last = null!;
        for (int i = 0; i < 3 * Settle; i++)
        {
            // A look not seen before in each frame restarts the counter's wait, while 3 * Settle
            // frames would be ample for a still one.
            last = Step(tiles, Panel, Counter with { Look = 100 + (ulong)i });
            Assert.Empty(last.IntoCache);
        }
        // The counter's tiles must now appear in no list, although nothing else took their place.
        var gone = Step(tiles, Panel);

        Assert.Equal(Reached(Counter), last.Direct);
        Assert.Equal(Reached(Panel), gone.FromCache);
        Assert.Empty(gone.Direct);
    }

    [Fact]
    public void ANewWindowSizeDrawsEverythingStraightAgainAndALostCacheIsDrawnAnew()
    {
        var tiles = new InterfaceTiles();
        Hold(tiles, Settle + 1, Panel);

        // The counter hangs over the right and bottom edges of the 1000 by 700 window, so StepIn
        // also checks that its rectangles are cut there. Its corner lies in tile (15, 10).
        var resized = StepIn(tiles, 1000, 700, Panel, Counter with { X = 990, Y = 690 });
        Hold(tiles, Settle + 1, Panel);
        tiles.Invalidate();
        var lost = Step(tiles, Panel);

        Assert.Empty(resized.FromCache);
        Assert.Contains((15, 10), resized.Direct);
        // What stood still all along goes back into the cache at once.
        Assert.Equal(Reached(Panel), lost.IntoCache);
        Assert.Empty(lost.Direct);
    }

    [Fact]
    public void TilesComeAsFewRectangles()
    {
        var tiles = new InterfaceTiles();
        tiles.Begin(Width, Height);
        foreach (var e in new[] { Panel, Counter, new Element(-50, -50, 20, 20, 9) }) tiles.Add(new Rl.Rectangle(e.X, e.Y, e.W, e.H), e.Look);
        List<PixelRect> into = [], from = [], direct = [];
        tiles.Finish(into, from, direct);

        // The panel's block of tiles is one rectangle, the counter's another; what lies off the window shows nowhere.
        Assert.Equal(2, direct.Count);
        // The panel ends at x 250 and y 310, in column 3 and row 4, hence four tiles by five.
        Assert.Contains(new PixelRect(0, 0, 4 * T, 5 * T), direct);
    }
}
