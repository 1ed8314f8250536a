/*
 * Checks the pixels RoundedPatch makes for a rounded rectangle: filled when the border is 0,
 * otherwise a hollow ring. Single texels are sampled at the corner, the edges and the middle.
 */
using Strata.Engine.RaylibBackend;

namespace Strata.Engine.RaylibBackend.Tests;

public sealed class RoundedPatchTests
{
    /// <summary>
    /// Rows are stored one after another with four bytes a texel, and alpha is the last of them.
    /// </summary>
    private static byte Alpha(RoundedPatch patch, byte[] rgba, int x, int y) => rgba[(y * patch.Side + x) * 4 + 3];

    [Theory]
    [InlineData(8, 0)]
    [InlineData(8, 2)]
    [InlineData(3, 6)]
    public void CornersAreCutAndEdgesSolid(int radius, int border)
    {
        var patch = new RoundedPatch(radius, border);
        var rgba = patch.Pixels();
        int middle = patch.Corner;

        // The larger of radius and border sets the size, so radius 3 with border 6 gives a side of
        // 14.
        Assert.Equal(2 * Math.Max(radius, border) + 2, patch.Side);
        Assert.True(Alpha(patch, rgba, 0, 0) < 40, "the outer corner texel lies outside the curve");
        Assert.Equal(255, Alpha(patch, rgba, middle, 0)); // the edge's outermost row
        Assert.Equal(255, Alpha(patch, rgba, 0, middle));
        Assert.Equal(border == 0 ? 255 : 0, Alpha(patch, rgba, middle, middle)); // filled, or a ring's hollow middle
    }

    [Fact]
    public void ARingIsAsWideAsItsBorder()
    {
        var patch = new RoundedPatch(8, 2);
        var rgba = patch.Pixels();
        int middle = patch.Corner;

        Assert.Equal(255, Alpha(patch, rgba, middle, 1));
        // With a border of 2, rows 0 and 1 are solid and row 2 is already hollow.
        Assert.Equal(0, Alpha(patch, rgba, middle, 2));
    }
}
