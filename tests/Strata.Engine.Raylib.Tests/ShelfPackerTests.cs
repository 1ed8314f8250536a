/*
 * Checks that ShelfPacker places rectangles on a page of fixed size without overlap, refuses what
 * cannot fit, and starts afresh after Clear. TryPlace reports a full page by returning false,
 * which is what ends the filling loops.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class ShelfPackerTests
{
    [Theory]
    [InlineData(256, 256)]
    [InlineData(512, 256)]
    [InlineData(256, 512)]
    public void PiecesNeverOverlapAndStayOnThePageUntilItIsFull(int width, int height)
    {
        var packer = new ShelfPacker(width, height, 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Mixed sizes, as icons and font pictures come.
        int[] sides = [32, 64, 16, 48, 32, 100, 8];
        // Taking the height three places further on mixes the shapes: 32 by 48, 64 by 32, 16 by
        // 100 and so on.
        for (int i = 0; packer.TryPlace(sides[i % sides.Length], sides[(i + 3) % sides.Length], out int x, out int y); i++)
        {
            placed.Add((x, y, sides[i % sides.Length], sides[(i + 3) % sides.Length]));
        }

        // Without this, a packer that refused everything would pass the checks below.
        Assert.True(placed.Count > 10);
        foreach (var p in placed) Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= width && p.Y + p.H <= height, $"{p} leaves the page");
        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // Pieces may touch, so an end equal to the other's start counts as apart.
                bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"{p} overlaps {q}");
            }
        }
    }

    [Fact]
    public void AClearedPageTakesPiecesFromItsCornerAgain()
    {
        var packer = new ShelfPacker(128, 2);
        while (packer.TryPlace(40, 40, out _, out _)) { }

        packer.Clear();

        // A piece as large as the page fits only if nothing is left on it.
        Assert.True(packer.TryPlace(128, 128, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(129, 10)]
    public void PiecesWithoutAreaOrLargerThanThePageAreRefused(int width, int height)
    {
        Assert.False(new ShelfPacker(128, 2).TryPlace(width, height, out _, out _));
    }
}
