using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// Loot icons: 32 x 32 bold silhouettes lit from the top left, with a dark one-pixel outline on
/// a clear background, so they read at their drawn size.
/// </summary>
public static class ResourceSprites
{
    public const int Size = 32;

    public static Sprite Create(ResourceIcon icon)
    {
        var canvas = new PixelCanvas(Size, Size);
        Color ink = icon switch
        {
            ResourceIcon.Coin => CoinIcon.Paint(canvas),
            ResourceIcon.Stone => MineralIcons.Stone(canvas),
            ResourceIcon.Metal => MineralIcons.Ingot(canvas),
            ResourceIcon.Gem => MineralIcons.Gem(canvas),
            ResourceIcon.Rare => MineralIcons.RareCrystal(canvas),
            _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
        };
        canvas.OutlineSilhouette(ink);
        return Sprite.Whole(canvas.ToTexture($"Icon/{icon}", FilterMode.Point));
    }

    /// <summary>How much a surface facing <paramref name="normal"/> catches the top-left light, in 0..1.</summary>
    internal static float Lit(Vector2 normal) =>
        Math.Clamp(0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(normal), Vector2.Normalize(new Vector2(-1f, -1.3f))), 0f, 1f);
}
