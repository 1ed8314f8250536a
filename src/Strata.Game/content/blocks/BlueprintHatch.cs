using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// Each block look's hatching for the blueprint, kept in the alpha of its pictures on the block
/// atlas (blocks are drawn opaque, so the alpha is free): 255 off the lines, <see cref="LineAlpha"/> on them. Earth is
/// left plain or lightly dotted, rock gets strokes that grow denser and heavier down the shaft, and
/// the gem and crystal blocks cross-hatching, so the types tell apart on the blue paper. The block
/// shader draws the lines only while "_Hatching" is on.
/// </summary>
public static class BlueprintHatch
{
    public const byte LineAlpha = 96;

    /// <summary>Whether the hatching of <paramref name="look"/> has a line through pixel (x, y) of a 32 x 32 picture.</summary>
    public static bool OnLine(BlockLook look, int x, int y) => look switch
    {
        BlockLook.Topsoil => false,
        BlockLook.Soil => x % 8 == 3 && y % 8 == 3,
        BlockLook.Clay => y % 8 == 4,
        BlockLook.Stone => (x + y) % 8 == 0,
        BlockLook.CopperOre => (x + y) % 6 == 0,
        BlockLook.IronOre => (x - y + 32) % 6 == 0 || (x - y + 33) % 6 == 0,
        BlockLook.GoldOre => (x + y) % 5 == 0 || (x + y + 1) % 5 == 0,
        BlockLook.GemRock => (x + y) % 6 == 0 || (x - y + 32) % 6 == 0,
        _ => x % 4 == 0 || y % 4 == 0,
    };

    /// <summary>Writes the look's hatching into the alpha of a picture's area, its one-texel border following the edge.</summary>
    public static void Mark(Texture2D atlas, BlockLook look, int left, int top, int size, int border)
    {
        for (int y = -border; y < size + border; y++)
        {
            for (int x = -border; x < size + border; x++)
            {
                bool line = OnLine(look, Math.Clamp(x, 0, size - 1), Math.Clamp(y, 0, size - 1));
                atlas.Pixels[((top + y) * atlas.Width + left + x) * 4 + 3] = line ? LineAlpha : (byte)255;
            }
        }
    }
}
