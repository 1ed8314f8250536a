using Strata.Engine;

namespace Strata.Game.Tests.Content;

/// <summary>Numbers that stand in for looking at a picture.</summary>
internal static class PictureMeasures
{
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static IEnumerable<(int X, int Y)> Pixels(Texture2D texture) =>
        from y in Enumerable.Range(0, texture.Height) from x in Enumerable.Range(0, texture.Width) select (x, y);

    /// <summary>How the colours are spread over a 4 x 4 x 4 grid of the colour cube, as shares summing to 1.</summary>
    public static float[] ColourShares(Texture2D texture)
    {
        var shares = new float[64];
        foreach (var (x, y) in Pixels(texture))
        {
            var c = texture.GetPixel(x, y);
            shares[(c.R8 >> 6) * 16 + (c.G8 >> 6) * 4 + (c.B8 >> 6)] += 1f / (texture.Width * texture.Height);
        }
        return shares;
    }

    /// <summary>0 for the same colour spread, 2 for pictures with no colour in common.</summary>
    public static float ColourDistance(Texture2D a, Texture2D b) =>
        ColourShares(a).Zip(ColourShares(b), (p, q) => Math.Abs(p - q)).Sum();

    /// <summary>Hue in degrees, saturation and value, as a painter reads a colour.</summary>
    public static (float Hue, float Saturation, float Value) Hsv(Color c)
    {
        float max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
        float chroma = max - min;
        float hue = chroma == 0f ? 0f
            : max == c.R ? 60f * ((c.G - c.B) / chroma % 6f)
            : max == c.G ? 60f * ((c.B - c.R) / chroma + 2f)
            : 60f * ((c.R - c.G) / chroma + 4f);
        return (hue < 0f ? hue + 360f : hue, max == 0f ? 0f : chroma / max, max);
    }

    /// <summary>Outside the picture counts as clear.</summary>
    public static bool Opaque(Texture2D texture, int x, int y) =>
        (uint)x < (uint)texture.Width && (uint)y < (uint)texture.Height && texture.GetPixel(x, y).A > 0.5f;
}
