/*
 * Checks that the block atlas packs separate block pictures into one texture, and that the blocks
 * of a running game draw from it. The first test compares pixels against the source pictures; the
 * second looks at the material and region of each cube renderer.
 */
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game.Tests.Content;

public class BlockAtlasTests
{
    private static readonly Dictionary<(BlockLook, int, int), Texture2D> Pictures = new()
    {
        [(BlockLook.Stone, 0, 0)] = BlockTextures.Create(BlockLook.Stone, 0, 0),
        [(BlockLook.Stone, 0, 3)] = BlockTextures.Create(BlockLook.Stone, 0, 3),
        [(BlockLook.Crystal, 2, 1)] = BlockTextures.Create(BlockLook.Crystal, 2, 1),
    };

    [Fact]
    public void EachPictureLiesUnchangedInItsRegionWithItsOwnEdgeAroundItItsAlphaTheLooksHatching()
    {
        var atlas = new BlockAtlas(Pictures);
        var texture = atlas.Texture;
        Assert.Equal(FilterMode.Point, texture.Filter);
        foreach (var ((look, variant, state), picture) in Pictures)
        {
            var region = atlas.Region(look, variant, state);
            // Region is given in fractions of the atlas, so multiplying by its size gives pixels.
            // Rounding comes before the cast, which would otherwise cut 33.9999 down to 33.
            int left = (int)MathF.Round(region.X * texture.Width), top = (int)MathF.Round(region.Y * texture.Height);
            Assert.Equal((32f, 32f), (region.Width * texture.Width, region.Height * texture.Height));
            // Goes one pixel beyond the 32 × 32 picture on every side. Clamping maps (-1, 5) to
            // (0, 5), so the surrounding ring must repeat the edge, which keeps a neighbour's
            // colours from showing at the seam.
            for (int y = -1; y <= 32; y++)
            for (int x = -1; x <= 32; x++)
            {
                var expected = picture.GetPixel(Math.Clamp(x, 0, 31), Math.Clamp(y, 0, 31));
                var actual = texture.GetPixel(left + x, top + y);
                Assert.Equal((expected.R, expected.G, expected.B), (actual.R, actual.G, actual.B));
                // Alpha is expected from the hatch pattern of the look, not from the source
                // picture: LineAlpha on a line, fully opaque elsewhere.
                float alpha = BlueprintHatch.OnLine(look, Math.Clamp(x, 0, 31), Math.Clamp(y, 0, 31)) ? BlueprintHatch.LineAlpha / 255f : 1f;
                Assert.Equal(alpha, actual.A, 3);
            }
        }
    }

    [Fact]
    public void EveryBlockOfTheSceneSharesOneMaterialAndShowsItsOwnPicture()
    {
        var game = new TestGame();
        var renderers = game.Host.Scene.Rendering.Renderers.Where(r => r.Mesh == Mesh.Cube).ToList();
        Assert.Single(renderers.Select(r => r.Material).Distinct());
        Assert.True(renderers.Select(r => r.TextureRegion).Distinct().Count() > 3);
        // A renderer left on WholeTexture would show the entire atlas on its block.
        Assert.All(renderers, r => Assert.NotEqual(MeshRenderer.WholeTexture, r.TextureRegion));
    }
}
