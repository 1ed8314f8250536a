using Strata.Game.Tests.Window;

namespace Strata.Release.Tests;

/// <summary>
/// The title screen's big title ("地层"), white letters over the dark shaft in the middle of the
/// screen: the share of near-white pixels in its box tells drawn Chinese glyphs from "?" boxes or
/// nothing at all.
/// </summary>
internal static class TitleInk
{
    /// <summary>Less than this share of the box is not a drawn title (the two glyphs cover about a sixth of it).</summary>
    public const double Least = 0.05;

    /// <summary>Near-white pixels in the title's box (the middle of the screen, a third of the way down), as a share of the box.</summary>
    public static double Coverage(PngImage image)
    {
        int left = image.Width * 38 / 100, right = image.Width * 62 / 100;
        int top = image.Height * 33 / 100, bottom = image.Height * 50 / 100;
        int ink = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r > 200 && g > 200 && b > 200) ink++;
            }
        }
        return (double)ink / ((right - left) * (bottom - top));
    }
}
