using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>A gold coin with a raised rim and a square hole punched through the middle.</summary>
internal static class CoinIcon
{
    private static readonly Color[] Gold =
        [Palette.Hex(0xA86A12), Palette.Hex(0xC98A1E), Palette.Hex(0xE6AE30), Palette.Hex(0xF7CE54), Palette.Hex(0xFFEC9A)];

    /// <returns>The outline ink.</returns>
    public static Color Paint(PixelCanvas canvas)
    {
        var centre = new Vector2(16f, 16f);
        const float radius = 12.6f, hole = 3f;
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - centre;
            float d = offset.Length();
            if (d > radius) continue;
            // A zero offset has no direction to normalise, so it takes a middling light value.
            float lit = d < 0.01f ? 0.5f : ResourceSprites.Lit(offset);
            Color c;
            if (d > radius - 1.6f) c = Palette.Pick(Gold, 0.15f + lit * 0.8f);
            else if (d > radius - 2.6f) c = Palette.Pick(Gold, 0.9f - lit * 0.8f);
            else c = Palette.Pick(Gold, 0.4f + lit * 0.35f);
            canvas[x, y] = c;
        }

        // The punched hole: a sunken square, shadowed on its top and left walls, lit on the others.
        for (int y = (int)(centre.Y - hole - 1); y <= centre.Y + hole; y++)
        for (int x = (int)(centre.X - hole - 1); x <= centre.X + hole; x++)
        {
            // The square covers pixels 12 to 19 both ways. Corners (19, 12) and (12, 19) touch
            // both kinds of wall and go dark, because this test wins below.
            bool wallTopLeft = x == (int)(centre.X - hole - 1) || y == (int)(centre.Y - hole - 1);
            bool wallBottomRight = x == (int)(centre.X + hole) || y == (int)(centre.Y + hole);
            canvas[x, y] = wallTopLeft ? Gold[0] : wallBottomRight ? Gold[4] : Palette.Hex(0x6E4308);
        }

        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(9, 8), (8, 9), (10, 7), (8, 10)])
            canvas[x, y] = Color.White;
        return Palette.Hex(0x3F2405);
    }
}
