using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// Generated block pictures: 32 x 32 crisp pixel art, three variants of each look and three
/// growing crack stages over each, the same every run.
/// </summary>
/// <remarks>
/// Everything in this folder is generated once, while the game starts. The release is compiled
/// ahead of time, so these loops start as optimised code; only the few that use the machine's own
/// vector width (<see cref="SampleMath"/>) are compiled at start, and are marked to be optimised at once.
/// </remarks>
public static class BlockTextures
{
    public const int Size = 32;
    public const int VariantCount = 3;
    /// <summary>Crack stages after intact (0): 1..3.</summary>
    public const int CrackStages = 3;

    /// <summary>
    /// The picture of a block, named like "Stone#1" when intact and "Stone#1/crack2" when cracked.
    /// </summary>
    /// <param name="variant">0 .. <see cref="VariantCount"/> - 1: same family, visibly different pictures.</param>
    /// <param name="crackStage">0 = intact, 1 .. <see cref="CrackStages"/> = ever larger cracks.</param>
    public static Texture2D Create(BlockLook look, int variant, int crackStage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, VariantCount);
        ArgumentOutOfRangeException.ThrowIfNegative(crackStage);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(crackStage, CrackStages);

        var canvas = new PixelCanvas(Size, Size);
        var random = new ContentRandom(ContentRandom.Seed(1, (int)look, variant));
        Paint(canvas, look, random);
        if (crackStage > 0) CrackPattern.Grow(new ContentRandom(ContentRandom.Seed(2, (int)look, variant)), Size).Draw(canvas, crackStage);
        BlockBrush.Rim(canvas);
        string name = crackStage == 0 ? $"{look}#{variant}" : $"{look}#{variant}/crack{crackStage}";
        return canvas.ToTexture(name, FilterMode.Point);
    }

    private static void Paint(PixelCanvas canvas, BlockLook look, ContentRandom random)
    {
        switch (look)
        {
            case BlockLook.Topsoil: EarthPictures.Topsoil(canvas, random); break;
            case BlockLook.Soil: EarthPictures.Soil(canvas, random); break;
            case BlockLook.Clay: EarthPictures.Clay(canvas, random); break;
            case BlockLook.Stone: RockPictures.Stone(canvas, random); break;
            case BlockLook.CopperOre: RockPictures.OreIn(canvas, random, RockPictures.Copper); break;
            case BlockLook.IronOre: RockPictures.OreIn(canvas, random, RockPictures.Iron); break;
            case BlockLook.GoldOre: RockPictures.OreIn(canvas, random, RockPictures.Gold); break;
            case BlockLook.GemRock: GemPictures.GemRock(canvas, random); break;
            case BlockLook.Crystal: GemPictures.Crystal(canvas, random); break;
            default: throw new ArgumentOutOfRangeException(nameof(look), look, null);
        }
    }
}
