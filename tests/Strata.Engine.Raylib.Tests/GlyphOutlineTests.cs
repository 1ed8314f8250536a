/*
 * Checks two steps on glyph pictures held as one coverage byte per pixel: growing them into an
 * outline, and turning coverage into RGBA texels.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class GlyphOutlineTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ADotGrowsIntoASquareOfTheRadiusAndStopsAtTheEdges(int radius)
    {
        // Width and height differ, so swapping them would show up.
        const int w = 9, h = 7;
        var coverage = new byte[w * h];
        coverage[3 * w + 4] = 200; // the middle
        coverage[0] = 90; // a corner: growing must not run past the picture

        var grown = GlyphOutline.Grow(coverage, w, h, radius);

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // At radius 3 the two squares overlap, for instance at (2, 2), and the stronger
                // coverage, 200, must win over 90.
                bool nearMiddle = Math.Abs(x - 4) <= radius && Math.Abs(y - 3) <= radius;
                bool nearCorner = x <= radius && y <= radius;
                byte expected = nearMiddle ? (byte)200 : nearCorner ? (byte)90 : (byte)0;
                Assert.True(expected == grown[y * w + x], $"({x}, {y}): {grown[y * w + x]}, not {expected}");
            }
        }
    }

    [Fact]
    public void CoverageBecomesWhiteTexelsWithThatAlpha()
    {
        var rgba = new byte[12];

        GlyphCoverage.ToRgba([0, 128, 255], rgba);

        Assert.Equal(new byte[] { 255, 255, 255, 0, 255, 255, 255, 128, 255, 255, 255, 255 }, rgba);
    }
}
