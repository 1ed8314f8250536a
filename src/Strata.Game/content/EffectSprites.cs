using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>White pictures with soft alpha for the ending's light, meant to be tinted and added up.</summary>
public static class EffectSprites
{
    private static readonly Lazy<Sprite> SparkPicture = new(PaintSpark);
    private static readonly Lazy<Sprite> StarPicture = new(PaintStar);
    private static readonly Lazy<Sprite> HaloPicture = new(PaintHalo);

    /// <summary>A bright core in a soft round glow, 32 x 32.</summary>
    public static Sprite Spark => SparkPicture.Value;

    /// <summary>A four-pointed twinkle with a small glow, 32 x 32.</summary>
    public static Sprite Star => StarPicture.Value;

    /// <summary>A glowing ring around a faint disc, 128 x 128: the portal's mouth, lying flat.</summary>
    public static Sprite Halo => HaloPicture.Value;

    private static Sprite PaintSpark() => Sprite.Whole(InkCanvas.Field("Spark", 32, 32, (x, y) =>
    {
        float r = Distance(x, y, 32);
        float glow = MathF.Exp(-r * r * 9f);
        float core = MathF.Exp(-r * r * 60f);
        return Color.White.WithAlpha(Math.Clamp(0.6f * glow + core, 0f, 1f) * Edge(r));
    }));

    private static Sprite PaintStar() => Sprite.Whole(InkCanvas.Field("Star", 32, 32, (x, y) =>
    {
        float dx = MathF.Abs(x - 16f) / 16f, dy = MathF.Abs(y - 16f) / 16f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // Two thin rays crossing, thinning towards their tips, over a little glow.
        float rays = MathF.Max(Ray(dx, dy), Ray(dy, dx));
        float glow = MathF.Exp(-r * r * 14f) * 0.7f;
        return Color.White.WithAlpha(Math.Clamp(rays + glow, 0f, 1f) * Edge(r));
    }));

    private static Sprite PaintHalo() => Sprite.Whole(InkCanvas.Field("Halo", 128, 128, (x, y) =>
    {
        float r = Distance(x, y, 128);
        float ring = MathF.Exp(-MathF.Pow((r - 0.78f) / 0.07f, 2f));
        float outer = MathF.Exp(-MathF.Pow((r - 0.78f) / 0.2f, 2f)) * 0.35f;
        float disc = r < 0.78f ? 0.25f + 0.2f * (1f - r / 0.78f) : 0f;
        return Color.White.WithAlpha(Math.Clamp(ring + outer + disc, 0f, 1f) * Edge(r));
    }));

    /// <summary>Distance from the centre, 1 at the middle of an edge.</summary>
    private static float Distance(float x, float y, int size)
    {
        float half = size / 2f;
        float dx = (x - half) / half, dy = (y - half) / half;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Ray(float along, float across) => along < 1f ? MathF.Exp(-across * across * 900f) * (1f - along) : 0f;

    /// <summary>Nothing at the picture's border, so a scaled picture never shows its square.</summary>
    private static float Edge(float r) => Math.Clamp((1f - r) * 8f, 0f, 1f);
}
