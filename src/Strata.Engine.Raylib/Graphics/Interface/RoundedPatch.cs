namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The picture a rounded panel or its border is cut from: a square of white texels whose alpha is
/// the shape's coverage, with corners of <see cref="Corner"/> pixels and a solid middle two texels
/// wide that a nine-slice stretches along the edges and over the centre.
/// </summary>
internal readonly record struct RoundedPatch(int Radius, int Border)
{
    /// <summary>Side of each corner piece: big enough for the curve and for the border.</summary>
    public int Corner => Math.Max(Radius, Border);

    public int Side => 2 * Corner + 2;

    /// <summary>Tight RGBA rows, row 0 at the top. A border of 0 is the filled shape, else only the ring.</summary>
    public byte[] Pixels()
    {
        int side = Side;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float outer = Coverage(px, py, 0f, Radius, side);
                float alpha = Border == 0 ? outer : outer - Coverage(px, py, Border, Math.Max(Radius - Border, 0), side);
                int i = (y * side + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
        return rgba;
    }

    // How much of the pixel at (px, py) lies in the rounded square inset by `inset` with corner radius `radius`.
    private static float Coverage(float px, float py, float inset, float radius, int side)
    {
        float min = inset, max = side - inset;
        float cx = Math.Clamp(px, min + radius, max - radius);
        float cy = Math.Clamp(py, min + radius, max - radius);
        float dx = px - cx, dy = py - cy;
        // Distance outside the shape's edge; a one-pixel ramp smooths it.
        float outside = radius > 0f && (dx != 0f || dy != 0f)
            ? MathF.Sqrt(dx * dx + dy * dy) - radius
            : MathF.Max(MathF.Max(min - px, px - max), MathF.Max(min - py, py - max));
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
