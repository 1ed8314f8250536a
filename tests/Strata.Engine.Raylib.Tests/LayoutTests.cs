/*
 * Checks the layout arithmetic that needs no window: flipping between screen space, with y up, and
 * window space, with y down, placing lines of text in a box, and the outline of a radial fill.
 */
using System.Numerics;

namespace Strata.Engine.RaylibBackend.Tests;

public class LayoutTests
{
    [Fact]
    public void ScreenSpaceAndWindowSpaceAreFlippedInY()
    {
        Assert.Equal(new Vector2(300, 620), WindowSpace.ToScreen(new Vector2(300, 100), 720));

        // A rectangle flips by its top edge: 720 - (20 + 50) = 650, while its size stays the same.
        var window = WindowSpace.ToWindow(new Rect(10, 20, 100, 50), 720);

        Assert.Equal((10f, 650f, 100f, 50f), (window.X, window.Y, window.Width, window.Height));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 160f, 239f)]
    [InlineData(TextAnchor.LowerRight, 220f, 278f)]
    public void LinesSitInTheRectangleByTheAlignment(TextAnchor alignment, float firstX, float firstY)
    {
        // A 200 x 100 box at (100, 200); lines 80 and 40 wide at 10 px: the block is 10 + 12 = 22 high.
        var positions = new Vector2[2];
        // Centred, the first line starts at 100 + (200 - 80) / 2 = 160 and 200 + (100 - 22) / 2 =
        // 239. Each line is aligned by its own width, so the second starts at x = 180.
        TextLayout.LinePositions(new Raylib_cs.Rectangle(100, 200, 200, 100), [80f, 40f], 10f, alignment, positions);

        Assert.Equal(new Vector2(firstX, firstY), positions[0]);
        Assert.Equal(firstY + 12f, positions[1].Y);
        float secondX = alignment switch { TextAnchor.UpperLeft => 100f, TextAnchor.MiddleCenter => 180f, _ => 260f };
        Assert.Equal(secondX, positions[1].X);
    }

    [Fact]
    public void ARadialFillStartsStraightUpAndTurnsClockwiseThroughTheCorners()
    {
        var quarter = RadialFill.Outline(0.25f);

        Assert.Equal(new Vector2(0.5f, 0.5f), quarter[0]);
        Assert.Equal(new Vector2(0.5f, 1f), quarter[1]);
        Assert.Equal(new Vector2(1f, 1f), quarter[2]);
        AssertNear(new Vector2(1f, 0.5f), quarter[^1]);
        Assert.Equal(4, quarter.Count);
    }

    /// <summary>
    /// The points are the centre, the start, each corner passed and the end. Corners come at 1/8,
    /// 3/8, 5/8 and 7/8 of a turn, so 0.7 passes three and has 6 points; zero leaves the centre
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 3)]
    [InlineData(0.7f, 6)]
    [InlineData(1f, 7)]
    public void ARadialFillPassesEachCornerItReaches(float amount, int points)
    {
        var outline = RadialFill.Outline(amount);

        Assert.Equal(points, outline.Count);
        if (amount >= 1f) AssertNear(new Vector2(0.5f, 1f), outline[^1]);
    }

    /// <summary>
    /// Computed end points can differ from the exact ones by rounding, so they are compared within
    /// a small distance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}
