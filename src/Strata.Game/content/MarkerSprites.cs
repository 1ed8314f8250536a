using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>White markers with soft alpha, meant to be tinted: where a drop will land, and a glow under loose items.</summary>
public static class MarkerSprites
{
    private const int Size = 32;

    private static readonly Lazy<Sprite> Reticle = new(PaintDropPreview);
    private static readonly Lazy<Sprite> Glow = new(PaintWorldItemGlow);

    /// <summary>A ring with four inward ticks, 32 x 32.</summary>
    public static Sprite DropPreview => Reticle.Value;

    /// <summary>A round glow fading to nothing at the edge, 32 x 32.</summary>
    public static Sprite WorldItemGlow => Glow.Value;

    private static Sprite PaintDropPreview() => Sprite.Whole(InkCanvas.Field("Drop Preview", Size, Size, (x, y) =>
    {
        float dx = x - Size / 2f, dy = y - Size / 2f;
        float radius = MathF.Sqrt(dx * dx + dy * dy);
        // Coverage of a 2.5 px ring at radius 11, with a one-pixel soft edge so it stays round when scaled.
        float ring = Coverage(MathF.Abs(radius - 11f), 1.25f);
        // Ticks on the axes, from the ring inwards to radius 6.
        float across = MathF.Min(MathF.Abs(dx), MathF.Abs(dy));
        float tick = radius is > 6f and < 11f ? Coverage(across, 0.75f) : 0f;
        return Color.White.WithAlpha(MathF.Max(ring, tick));
    }));

    private static Sprite PaintWorldItemGlow() => Sprite.Whole(InkCanvas.Field("World Item Glow", Size, Size, (x, y) =>
    {
        float dx = (x - Size / 2f) / (Size / 2f), dy = (y - Size / 2f) / (Size / 2f);
        float fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return Color.White.WithAlpha(fade * fade);
    }));

    /// <summary>1 inside half-width <paramref name="halfWidth"/> of a line, falling to 0 over the next pixel.</summary>
    private static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth + 0.5f - distance, 0f, 1f);
}
