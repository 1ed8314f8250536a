/*
 * Checks the three generated cursor pictures: the pointer's fill, its outline ring and the grab
 * hand. One set is created for the whole class and only read by the tests. Shape and colour are
 * judged by alpha and brightness, so smooth edges are allowed and even required.
 */
using Strata.Engine;
using Strata.Game.Content;
using static Strata.Game.Tests.Content.PictureMeasures;

namespace Strata.Game.Tests.Content;

public class CursorSpritesTests
{
    private static readonly CursorSprites Cursors = CursorSprites.Create();

    public static TheoryData<string> Names() => new("Fill", "Outline", "Grab");

    /// <summary>
    /// Names stand in for textures in the theory data. Grab is the fallback, so a name added to the
    /// list needs its own case here or it would silently test the hand.
    /// </summary>
    private static Texture2D Picture(string name) => name switch
    {
        "Fill" => Cursors.Fill.Texture,
        "Outline" => Cursors.Outline.Texture,
        _ => Cursors.Grab.Texture,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void CursorPicturesAreSmooth64pxSquaresWithClearCorners(string name)
    {
        var texture = Picture(name);

        Assert.Equal((64, 64, FilterMode.Bilinear), (texture.Width, texture.Height, texture.Filter));
        Assert.All(new[] { (0, 0), (63, 0), (0, 63), (63, 63), (4, 4), (59, 59) }, c => Assert.Equal(0f, texture.GetPixel(c.Item1, c.Item2).A));
        // At least one partly transparent pixel proves that the edge is smoothed and not cut hard.
        Assert.Contains(Pixels(texture), p => texture.GetPixel(p.X, p.Y).A is > 0.05f and < 0.95f);
    }

    [Fact]
    public void ThePointerIsAWhiteDiscWhoseRingCoversItsSoftEdge()
    {
        var fill = Cursors.Fill.Texture;
        var ring = Cursors.Outline.Texture;

        Assert.Equal(Color.White, fill.GetPixel(32, 32));
        Assert.Equal(0f, ring.GetPixel(32, 32).A);
        // Even the faintest visible pixel keeps full red, so the disc fades through alpha alone
        // and does not darken towards its edge.
        Assert.All(Pixels(fill).Where(p => fill.GetPixel(p.X, p.Y).A > 0f), p => Assert.Equal(1f, fill.GetPixel(p.X, p.Y).R));
        // Each half-transparent pixel of the disc must lie under a fully opaque ring pixel, so the
        // soft edge does not show when the ring is drawn over it.
        Assert.All(Pixels(fill).Where(p => fill.GetPixel(p.X, p.Y).A is > 0f and < 1f),
            p => Assert.Equal(1f, ring.GetPixel(p.X, p.Y).A));
    }

    [Fact]
    public void TheGrabHandIsWhiteInkedInDark()
    {
        var hand = Cursors.Grab.Texture;
        // Only fully opaque pixels count; the smoothed edge would mix in values that are neither
        // white nor ink.
        var solid = Pixels(hand).Where(p => hand.GetPixel(p.X, p.Y).A == 1f).Select(p => Luminance(hand.GetPixel(p.X, p.Y))).ToList();

        // Of 64 x 64 = 4096 pixels, 1024 to 2867 must be solid. With 1500 solid ones, more than
        // 500 have to be white and more than 300 dark.
        Assert.InRange(solid.Count / 4096f, 0.25f, 0.7f);
        Assert.True(solid.Count(l => l > 0.95f) > solid.Count / 3, "too little white in the hand");
        Assert.True(solid.Count(l => l < 0.15f) > solid.Count / 5, "too little ink round the hand");
    }
}
