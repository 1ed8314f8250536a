using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>Where the lines of a label go inside its rectangle (window space: origin top left, y down).</summary>
internal static class TextLayout
{
    /// <summary>Space from one line's top to the next, as a share of the font's pixel size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// The top-left corner of each line, whole pixels so glyphs land on the pixel grid, into
    /// <paramref name="positions"/>. The block of lines is placed by the vertical part of
    /// <paramref name="alignment"/>, each line by the horizontal part.
    /// </summary>
    public static void LinePositions(Rl.Rectangle rect, ReadOnlySpan<float> lineWidths, float pixelSize, TextAnchor alignment, Span<Vector2> positions)
    {
        int column = (int)alignment % 3; // left, centre, right
        int row = (int)alignment / 3; // upper, middle, lower
        float lineStep = pixelSize * LineSpacing;
        float blockHeight = pixelSize + (lineWidths.Length - 1) * lineStep;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        for (int i = 0; i < lineWidths.Length; i++)
        {
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - lineWidths[i]) / 2f,
                _ => rect.X + rect.Width - lineWidths[i],
            };
            positions[i] = new Vector2(MathF.Round(x), MathF.Round(top + i * lineStep));
        }
    }
}
