/*
 * Draws each ResourceIcon through ResourceSprites.Create and measures the pixels, so no reference
 * image is needed. Three theories take one icon at a time and check its format and repeatability,
 * its silhouette and its dark rim; the last test compares the silhouettes in pairs. The pixel walk
 * and the opacity test come from PictureMeasures.
 */
using Strata.Engine;
using Strata.Game.Content;
using static Strata.Game.Tests.Content.PictureMeasures;

namespace Strata.Game.Tests.Content;

public class ResourceSpritesTests
{
    public static TheoryData<ResourceIcon> Icons() => new(Enum.GetValues<ResourceIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void IconsAreCrisp32pxPicturesThatComeOutTheSameEachTime(ResourceIcon icon)
    {
        var sprite = ResourceSprites.Create(icon);

        Assert.Equal((0, 0, 32, 32), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal((32, 32, FilterMode.Point), (sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Filter));
        Assert.Equal($"Icon/{icon}", sprite.Name);
        Assert.Equal(sprite.Texture.Pixels, ResourceSprites.Create(icon).Texture.Pixels);
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void IconsAreBoldSilhouettesOnAClearBackground(ResourceIcon icon)
    {
        var texture = ResourceSprites.Create(icon).Texture;
        // 1024 is 32 x 32, so the limits of 0.3 and 0.8 allow 308 to 819 opaque pixels.
        float coverage = Pixels(texture).Count(p => Opaque(texture, p.X, p.Y)) / 1024f;

        Assert.All(new[] { (0, 0), (31, 0), (0, 31), (31, 31), (1, 1), (30, 30) }, c => Assert.Equal(0f, texture.GetPixel(c.Item1, c.Item2).A));
        Assert.True(Opaque(texture, 16, 16), $"{icon} has a hole in the middle");
        Assert.InRange(coverage, 0.3f, 0.8f);
        Assert.All(Pixels(texture), p => Assert.True(texture.GetPixel(p.X, p.Y).A is 0f or 1f, $"{icon} has a half-clear pixel at {p}"));
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void ADarkOutlineRunsAllRoundTheSilhouette(ResourceIcon icon)
    {
        var texture = ResourceSprites.Create(icon).Texture;
        // One clear neighbour at a side is enough; diagonals do not count. Opaque is false outside
        // the texture, so an opaque pixel on the picture's border is an edge as well.
        bool OnEdge((int X, int Y) p) => Opaque(texture, p.X, p.Y)
            && new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Any(d => !Opaque(texture, p.X + d.Item1, p.Y + d.Item2));

        var edge = Pixels(texture).Where(OnEdge).ToList();
        // Assert.All passes on an empty list, so a blank icon would get through without this.
        Assert.NotEmpty(edge);
        Assert.All(edge, p => Assert.True(Luminance(texture.GetPixel(p.X, p.Y)) < 0.2f, $"{icon} edge pixel {p} is not dark"));
    }

    [Fact]
    public void EachIconHasItsOwnShape()
    {
        var masks = Enum.GetValues<ResourceIcon>().ToDictionary(i => i, i =>
        {
            var t = ResourceSprites.Create(i).Texture;
            return Pixels(t).Where(p => Opaque(t, p.X, p.Y)).ToHashSet();
        });
        foreach (var (a, maskA) in masks)
        foreach (var (b, maskB) in masks)
        {
            // Takes each pair once and skips an icon against itself, whose overlap would be 1.
            if (a >= b) continue;
            // Shared pixels over combined pixels: two masks of 500 that share 460 give 460 / 540 =
            // 0.852, which fails.
            float overlap = (float)maskA.Intersect(maskB).Count() / maskA.Union(maskB).Count();
            Assert.True(overlap < 0.85f, $"{a} and {b} have nearly the same silhouette ({overlap:P0})");
        }
    }
}
