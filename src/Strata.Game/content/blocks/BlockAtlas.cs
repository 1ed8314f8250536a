using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// Every block picture on one texture, so all blocks share one material and are drawn together in
/// a few draw calls. Each picture keeps a border of one texel copied from its own edge, so a sample
/// that lands on the edge of its area never picks up the neighbour. The alpha, which opaque blocks
/// do not use, carries each look's blueprint hatching (<see cref="BlueprintHatch"/>).
/// </summary>
public sealed class BlockAtlas
{
    private const int Border = 1;
    private readonly Dictionary<(BlockLook, int, int), Rect> regions = [];

    /// <param name="pictures">Pictures of <see cref="BlockTextures.Size"/> square, by look, variant and damage state.</param>
    public BlockAtlas(IReadOnlyDictionary<(BlockLook Look, int Variant, int State), Texture2D> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        const int cell = BlockTextures.Size + 2 * Border;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(pictures.Count));
        int rows = (pictures.Count + columns - 1) / columns;
        Texture = new Texture2D("Blocks", columns * cell, rows * cell, FilterMode.Point);
        int index = 0;
        foreach (var (key, picture) in pictures.OrderBy(p => p.Key))
        {
            int x = index % columns * cell + Border, y = index / columns * cell + Border;
            Copy(picture, x, y);
            BlueprintHatch.Mark(Texture, key.Item1, x, y, BlockTextures.Size, Border);
            regions[key] = new Rect((float)x / Texture.Width, (float)y / Texture.Height,
                (float)BlockTextures.Size / Texture.Width, (float)BlockTextures.Size / Texture.Height);
            index++;
        }
    }

    public Texture2D Texture { get; }

    /// <summary>Where a picture lies on <see cref="Texture"/>, in texture coordinates.</summary>
    public Rect Region(BlockLook look, int variant, int damageState) => regions[(look, variant, damageState)];

    // The picture, and round it its edge texels once more.
    private void Copy(Texture2D picture, int left, int top)
    {
        int size = BlockTextures.Size;
        for (int y = -Border; y < size + Border; y++)
        {
            for (int x = -Border; x < size + Border; x++)
            {
                int from = (Math.Clamp(y, 0, size - 1) * picture.Width + Math.Clamp(x, 0, size - 1)) * 4;
                int to = ((top + y) * Texture.Width + left + x) * 4;
                Array.Copy(picture.Pixels, from, Texture.Pixels, to, 4);
            }
        }
    }
}
