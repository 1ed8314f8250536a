/*
 * Measures the generated block pictures to make sure players can tell blocks, variants and crack
 * stages apart. The tests create textures for a look, variant and stage, then compare them through
 * the pixel, luminance, HSV and colour distance helpers of PictureMeasures. Stage 0 is the intact
 * block and serves as the baseline for the crack tests. The limits are tolerances on how a picture
 * looks, so repainting a block can break them without any error in the code.
 */
using Strata.Engine;
using Strata.Game.Content;
using static Strata.Game.Tests.Content.PictureMeasures;

namespace Strata.Game.Tests.Content;

public class BlockTexturesTests
{
    /// <summary>
    /// These four have the same body colours, so the general colour test skips pairs among them and
    /// the speck test tells them apart.
    /// </summary>
    private static readonly BlockLook[] StoneBased = [BlockLook.Stone, BlockLook.CopperOre, BlockLook.IronOre, BlockLook.GoldOre];

    public static TheoryData<BlockLook> Looks() => new(Enum.GetValues<BlockLook>());

    [Fact]
    public void EveryPictureComesOutTheSameEachTime()
    {
        // The stage loop includes CrackStages itself, since 0 means intact and the cracked stages
        // count from 1.
        foreach (var look in Enum.GetValues<BlockLook>())
        for (int variant = 0; variant < BlockTextures.VariantCount; variant++)
        for (int stage = 0; stage <= BlockTextures.CrackStages; stage++)
            Assert.Equal(BlockTextures.Create(look, variant, stage).Pixels, BlockTextures.Create(look, variant, stage).Pixels);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void PicturesAreCrispOpaqueSquaresNamedByLookVariantAndStage(BlockLook look)
    {
        var cracked = BlockTextures.Create(look, 1, 2);

        Assert.Equal((32, 32), (cracked.Width, cracked.Height));
        Assert.Equal(FilterMode.Point, cracked.Filter);
        Assert.All(Pixels(cracked), p => Assert.Equal(1f, cracked.GetPixel(p.X, p.Y).A));
        // The crack suffix appears only on cracked pictures; stage 0 ends after the variant
        // number.
        Assert.Equal($"{look}#1/crack2", cracked.Name);
        Assert.Equal($"{look}#0", BlockTextures.Create(look, 0, 0).Name);
    }

    [Fact]
    public void EachLookHasItsOwnColoursInEveryVariant()
    {
        var looks = Enum.GetValues<BlockLook>();
        foreach (var a in looks)
        foreach (var b in looks)
        {
            // Stone and the ores share a body; their specks are checked below.
            if (a >= b || (StoneBased.Contains(a) && StoneBased.Contains(b))) continue;
            // Compares each variant of one look with each of the other, as any two may lie side by
            // side in the world.
            for (int va = 0; va < BlockTextures.VariantCount; va++)
            for (int vb = 0; vb < BlockTextures.VariantCount; vb++)
            {
                float distance = ColourDistance(BlockTextures.Create(a, va, 0), BlockTextures.Create(b, vb, 0));
                Assert.True(distance > 0.3f, $"{a}#{va} and {b}#{vb} share most of their colours ({distance:F2})");
            }
        }
    }

    [Theory]
    [InlineData(BlockLook.CopperOre, 10f, 35f)]
    [InlineData(BlockLook.IronOre, 200f, 230f)]
    [InlineData(BlockLook.GoldOre, 40f, 60f)]
    public void OresAreStoneWithSpecksOfTheirMetalColour(BlockLook ore, float hueFrom, float hueTo)
    {
        // A speck is a pixel with enough colour and brightness whose hue lies in the metal's
        // range. The saturation and brightness limits keep out greyish or dark pixels, whose hue
        // says little.
        int Specks(Texture2D t) => Pixels(t).Count(p =>
        {
            var (hue, saturation, value) = Hsv(t.GetPixel(p.X, p.Y));
            return saturation >= 0.28f && value >= 0.5f && hue >= hueFrom && hue <= hueTo;
        });

        for (int variant = 0; variant < BlockTextures.VariantCount; variant++)
        {
            // The ore needs 30 to 250 of its 1024 pixels as specks, enough to notice while stone
            // still dominates. Plain stone may have none, and the other two ores at most 3 strays.
            Assert.InRange(Specks(BlockTextures.Create(ore, variant, 0)), 30, 250);
            Assert.Equal(0, Specks(BlockTextures.Create(BlockLook.Stone, variant, 0)));
            foreach (var other in StoneBased.Where(l => l != ore && l != BlockLook.Stone))
                Assert.InRange(Specks(BlockTextures.Create(other, variant, 0)), 0, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void VariantsAreVisiblyDifferentPictures(BlockLook look)
    {
        for (int a = 0; a < BlockTextures.VariantCount; a++)
        for (int b = a + 1; b < BlockTextures.VariantCount; b++)
        {
            var first = BlockTextures.Create(look, a, 0);
            var second = BlockTextures.Create(look, b, 0);
            // The var pattern always matches and only gives the first luminance a name. Of 1024
            // pixels, at least 308 must differ by more than 0.03 to pass the 0.3 limit.
            float changed = Pixels(first).Count(p => Luminance(first.GetPixel(p.X, p.Y)) is var l
                && Math.Abs(l - Luminance(second.GetPixel(p.X, p.Y))) > 0.03f) / 1024f;
            Assert.True(changed > 0.3f, $"{look} variants {a} and {b} differ in only {changed:P0} of their pixels");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void CracksGrowFromStageToStageKeepingTheEarlierCracks(BlockLook look)
    {
        for (int variant = 0; variant < BlockTextures.VariantCount; variant++)
        {
            var intact = BlockTextures.Create(look, variant, 0);
            // Collects the positions where a stage differs from the intact picture. Only places
            // are compared, so a later stage may recolour an earlier crack.
            HashSet<(int, int)> Changed(int stage)
            {
                var cracked = BlockTextures.Create(look, variant, stage);
                return Pixels(intact).Where(p => cracked.GetPixel(p.X, p.Y) != intact.GetPixel(p.X, p.Y)).ToHashSet();
            }

            var (one, two, three) = (Changed(1), Changed(2), Changed(3));
            Assert.True(one.Count >= 8, $"{look}#{variant} stage 1 changes {one.Count} pixels");
            // Proper subsets demand that each stage keeps the earlier places and adds at least
            // one, so cracks spread and do not jump about.
            Assert.True(one.IsProperSubsetOf(two) && two.IsProperSubsetOf(three), $"{look}#{variant} cracks do not grow in place");
            // If stage 1 changes 10 pixels, stage 3 must change at least 20.
            Assert.True(three.Count >= 2 * one.Count, $"{look}#{variant} grows from {one.Count} to only {three.Count} pixels");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void CracksAreDarkLinesWithALightEdge(BlockLook look)
    {
        var intact = BlockTextures.Create(look, 0, 0);
        var cracked = BlockTextures.Create(look, 0, 3);
        // Positive values are pixels the cracks made lighter, negative ones darker. Untouched
        // pixels are dropped.
        var change = Pixels(intact)
            .Select(p => Luminance(cracked.GetPixel(p.X, p.Y)) - Luminance(intact.GetPixel(p.X, p.Y)))
            .Where(d => d != 0f).ToList();

        Assert.True(change.Count(d => d < -0.05f) >= 20, $"{look}: too few darkened pixels");
        Assert.True(change.Count(d => d > 0.03f) >= 10, $"{look}: too few lit edge pixels");
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void ADarkerRimMarksTheEdgeOfEachBlock(BlockLook look)
    {
        var texture = BlockTextures.Create(look, 0, 0);
        // The rim is the outermost ring and the inside starts three pixels in. The two rings
        // between belong to neither, so a soft transition does not blur the comparison.
        bool OnRim((int X, int Y) p) => p.X == 0 || p.Y == 0 || p.X == 31 || p.Y == 31;
        bool Inside((int X, int Y) p) => p.X is >= 3 and <= 28 && p.Y is >= 3 and <= 28;

        float rim = Pixels(texture).Where(OnRim).Average(p => Luminance(texture.GetPixel(p.X, p.Y)));
        float inside = Pixels(texture).Where(Inside).Average(p => Luminance(texture.GetPixel(p.X, p.Y)));
        // With an inside average of 0.50 the rim has to stay below 0.40.
        Assert.True(rim < inside * 0.8f, $"{look}: rim {rim:F2}, inside {inside:F2}");
    }
}
