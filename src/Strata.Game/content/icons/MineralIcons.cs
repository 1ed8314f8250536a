using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>The mined loot: a chunk of stone, a metal ingot, a cut gem and a rare crystal cluster, all flat-faceted.</summary>
internal static class MineralIcons
{
    private static readonly Color[] Grey = [Palette.Hex(0x575B64), Palette.Hex(0x72767F), Palette.Hex(0x8E929A), Palette.Hex(0xAAAEB5), Palette.Hex(0xC8CBD0)];
    private static readonly Color[] Steel = [Palette.Hex(0x5F6A7C), Palette.Hex(0x8793A6), Palette.Hex(0xB3BECD), Palette.Hex(0xDCE4EE)];
    private static readonly Color[] Ice = [Palette.Hex(0x1F4FA8), Palette.Hex(0x2A7FD0), Palette.Hex(0x46B6EA), Palette.Hex(0x8EE4FA), Palette.Hex(0xD8FAFF)];
    private static readonly Color[] Violet = [Palette.Hex(0x4A1A82), Palette.Hex(0x6A2BB0), Palette.Hex(0x8E48D8), Palette.Hex(0xB57CF2), Palette.Hex(0xE2C6FF)];

    /// <summary>A faceted chunk: its rim facets shaded by which way they face, a lit top face, a few specks.</summary>
    public static Color Stone(PixelCanvas canvas)
    {
        var centre = new Vector2(16f, 17f);
        ReadOnlySpan<float> radii = [11.5f, 12.5f, 11f, 13f, 12f, 10.5f, 12.5f, 11.5f, 12f];
        var rim = new Vector2[radii.Length];
        for (int i = 0; i < rim.Length; i++)
        {
            float angle = i * MathF.Tau / rim.Length - 0.3f;
            rim[i] = centre + new Vector2(MathF.Cos(angle) * radii[i], MathF.Sin(angle) * radii[i] * 0.82f);
        }
        for (int i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Length];
            var outward = (a + b) / 2f - centre;
            canvas.FillPolygon([centre, a, b], Palette.Pick(Grey, ResourceSprites.Lit(outward) * 0.8f));
        }
        var top = new Vector2[rim.Length];
        for (int i = 0; i < rim.Length; i++) top[i] = centre + new Vector2(-2.5f, -2.5f) + (rim[i] - centre) * 0.5f;
        canvas.FillPolygon(top, Grey[3]);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(12, 12), (19, 21), (22, 14), (9, 20), (16, 25)])
            canvas[x, y] = Grey[0];
        canvas[11, 11] = Grey[4];
        canvas[12, 11] = Grey[4];
        return Palette.Hex(0x23252B);
    }

    /// <summary>A trapezoid bar seen from above the front: bright top, mid front, dark end, a glint on the top edge.</summary>
    public static Color Ingot(PixelCanvas canvas)
    {
        Vector2 V(float x, float y) => new(x, y);
        canvas.FillPolygon([V(2.5f, 26f), V(24f, 26f), V(21f, 16f), V(6.5f, 16f)], Steel[1]);
        canvas.FillPolygon([V(6.5f, 16f), V(21f, 16f), V(26f, 9f), V(11f, 9f)], Steel[2]);
        canvas.FillPolygon([V(24f, 26f), V(29.5f, 19f), V(26f, 9f), V(21f, 16f)], Steel[0]);
        for (int x = 7; x < 21; x++) canvas[x, 16] = Steel[3];
        for (int x = 11; x < 25; x++) canvas[x, 9] = Steel[3];
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(14, 11), (15, 11), (16, 11), (14, 12), (8, 20), (8, 21)])
            canvas[x, y] = Color.White;
        return Palette.Hex(0x1E2430);
    }

    /// <summary>A brilliant-cut gem from the side: a three-facet crown over a pavilion coming to a point.</summary>
    public static Color Gem(PixelCanvas canvas)
    {
        Vector2 V(float x, float y) => new(x, y);
        Vector2 girdleLeft = V(2.5f, 12f), girdleRight = V(29.5f, 12f), tableLeft = V(10f, 5f), tableRight = V(22f, 5f);
        Vector2 innerLeft = V(12.5f, 12f), innerRight = V(19.5f, 12f), point = V(16f, 29f);
        canvas.FillPolygon([girdleLeft, tableLeft, innerLeft], Ice[3]);
        canvas.FillPolygon([tableLeft, tableRight, innerRight, innerLeft], Ice[4]);
        canvas.FillPolygon([tableRight, girdleRight, innerRight], Ice[2]);
        canvas.FillPolygon([girdleLeft, innerLeft, point], Ice[2]);
        canvas.FillPolygon([innerLeft, innerRight, point], Ice[1]);
        canvas.FillPolygon([innerRight, girdleRight, point], Ice[0]);
        for (int x = 3; x < 29; x++) canvas[x, 12] = Ice[3];
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(13, 7), (14, 7), (13, 8), (7, 15), (8, 16)])
            canvas[x, y] = Color.White;
        return Palette.Hex(0x0E2350);
    }

    /// <summary>Three violet crystal prisms rising from one root, each split into a lit and a shaded face.</summary>
    public static Color RareCrystal(PixelCanvas canvas)
    {
        Prism(canvas, new Vector2(9f, 27.5f), -0.45f, 14f, 3.2f);
        Prism(canvas, new Vector2(23f, 27.5f), 0.5f, 12f, 3f);
        Prism(canvas, new Vector2(16f, 28.5f), 0f, 25f, 4.6f);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(14, 9), (14, 10), (14, 11), (6, 18)])
            canvas[x, y] = Violet[4];
        return Palette.Hex(0x240A40);
    }

    /// <summary>A six-sided crystal standing on its base, tilted by <paramref name="lean"/> radians, with a pointed tip.</summary>
    private static void Prism(PixelCanvas canvas, Vector2 root, float lean, float height, float halfWidth)
    {
        var up = new Vector2(MathF.Sin(lean), -MathF.Cos(lean));
        var side = new Vector2(-up.Y, up.X);
        var shoulder = root + up * (height - halfWidth * 1.6f);
        var tip = root + up * height;
        canvas.FillPolygon([root - side * halfWidth, root, shoulder, tip, shoulder - side * halfWidth], Violet[3]);
        canvas.FillPolygon([root, root + side * halfWidth, shoulder + side * halfWidth, tip, shoulder], Violet[1]);
        canvas.FillPolygon([shoulder - side * halfWidth, tip, shoulder - side * (halfWidth * 0.2f)], Violet[4]);
    }
}
