using Rl = Raylib_cs;

namespace Strata.Engine.RaylibBackend.Tests;

public class InterfaceTilesTests
{
    private const int T = InterfaceTiles.TileSize;
    private const int Width = 1280, Height = 720;

    public sealed record Element(float X, float Y, float W, float H, ulong Look);

    private static readonly Element Panel = new(10, 10, 240, 300, 1);
    private static readonly Element Counter = new(700, 600, 50, 20, 2);

    /// <summary>One frame of the interface: the rectangles drawn again, and those shown.</summary>
    private static (List<PixelRect> OutOfDate, List<PixelRect> Shown) Frame(InterfaceTiles tiles, params Element[] elements) =>
        FrameOf(tiles, Width, Height, elements);

    private static (List<PixelRect> OutOfDate, List<PixelRect> Shown) FrameOf(InterfaceTiles tiles, int width, int height, params Element[] elements)
    {
        tiles.Begin(width, height);
        foreach (var e in elements) tiles.Add(new Rl.Rectangle(e.X, e.Y, e.W, e.H), e.Look);
        List<PixelRect> outOfDate = [], shown = [];
        tiles.Finish(outOfDate, shown);
        return (outOfDate, shown);
    }

    private static HashSet<(int Column, int Row)> TilesOf(IEnumerable<PixelRect> rects)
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

    private static HashSet<(int Column, int Row)> Reached(params Element[] elements)
    {
        var set = new HashSet<(int, int)>();
        foreach (var e in elements)
        {
            for (int r = (int)(e.Y / T); r <= (int)((e.Y + e.H) / T); r++)
            {
                for (int c = (int)(e.X / T); c <= (int)((e.X + e.W) / T); c++) set.Add((c, r));
            }
        }
        return set;
    }

    [Fact]
    public void TheFirstFrameDrawsEverythingAndAStillOneNothing()
    {
        var tiles = new InterfaceTiles();

        var first = Frame(tiles, Panel, Counter);
        var second = Frame(tiles, Panel, Counter);

        // The whole window: tiles nothing reaches are cleared once, the picture being new.
        Assert.Equal(new PixelRect(0, 0, Width, Height), Assert.Single(first.OutOfDate));
        Assert.Empty(second.OutOfDate);
        Assert.Equal(Reached(Panel, Counter), TilesOf(first.Shown));
        Assert.Equal(TilesOf(first.Shown), TilesOf(second.Shown));
    }

    public static TheoryData<string, Element[], Element[], Element[]> Changes => new()
    {
        // What changed, the frame before, the frame after, and what covers the tiles that must be drawn again.
        { "a counter's text", [Panel, Counter], [Panel, Counter with { Look = 3 }], [Counter] },
        { "a counter moved", [Panel, Counter], [Panel, Counter with { X = 900 }], [Counter, Counter with { X = 900 }] },
        { "a tooltip gone", [Panel, Counter], [Panel], [Counter] },
        { "a tooltip come", [Panel], [Panel, Counter], [Counter] },
        { "two overlapping drawn the other way round", [Panel, Panel with { X = 100, Look = 5 }], [Panel with { X = 100, Look = 5 }, Panel], [new(100, 10, 150, 300, 0)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyTheTilesOfWhatChangedAreDrawnAgain(string change, Element[] before, Element[] after, Element[] changed)
    {
        var tiles = new InterfaceTiles();
        Frame(tiles, before);

        var (outOfDate, shown) = Frame(tiles, after);

        Assert.True(Reached(changed).SetEquals(TilesOf(outOfDate)), $"{change}: other tiles drawn again");
        Assert.Equal(Reached(after), TilesOf(shown));
    }

    [Fact]
    public void ANewWindowSizeDrawsEverythingAgainAndEdgeTilesStopAtTheWindow()
    {
        var tiles = new InterfaceTiles();
        Frame(tiles, Panel);

        var (outOfDate, shown) = FrameOf(tiles, 1000, 700, Panel, Counter with { X = 990, Y = 690 });

        var all = Assert.Single(outOfDate);
        Assert.Equal(new PixelRect(0, 0, 1000, 700), all);
        Assert.All(shown, r => Assert.True(r.X + r.Width <= 1000 && r.Y + r.Height <= 700, $"{r} leaves the window"));
    }

    [Fact]
    public void ForgettingWhatWasDrawnDrawsEverythingAgain()
    {
        var tiles = new InterfaceTiles();
        Frame(tiles, Panel);

        tiles.Invalidate();
        var (outOfDate, _) = Frame(tiles, Panel);

        Assert.Equal(new PixelRect(0, 0, Width, Height), Assert.Single(outOfDate));
    }

    [Fact]
    public void ShownTilesComeAsFewRectangles()
    {
        var tiles = new InterfaceTiles();

        var (_, shown) = Frame(tiles, Panel, Counter, new Element(-50, -50, 20, 20, 9));

        // The panel's block of tiles is one rectangle, the counter's another; what lies off the window shows nowhere.
        Assert.Equal(2, shown.Count);
        Assert.Contains(new PixelRect(0, 0, 4 * T, 5 * T), shown);
    }
}
