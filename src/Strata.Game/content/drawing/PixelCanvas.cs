using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// A colour grid to paint generated pictures in before they become a texture. Coordinates are in
/// pixels, row 0 at the top; pixel (x, y) covers the square from (x, y) to (x + 1, y + 1).
/// </summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly Color[] pixels = new Color[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Outside the canvas reads as clear and writes are dropped, so painters need no bounds checks.</summary>
    public Color this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : Color.Clear;
        set
        {
            if (Contains(x, y)) pixels[y * Width + x] = value;
        }
    }

    public void Fill(Color color) => Array.Fill(pixels, color);

    /// <summary>Scales the colour of one pixel (alpha kept); above 1 brightens.</summary>
    public void Shade(int x, int y, float factor)
    {
        var c = this[x, y];
        this[x, y] = new Color(Math.Min(c.R * factor, 1f), Math.Min(c.G * factor, 1f), Math.Min(c.B * factor, 1f), c.A);
    }

    /// <summary>Paints every pixel whose centre lies inside the polygon (even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> polygon, Color color)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            if (Inside(polygon, new Vector2(x + 0.5f, y + 0.5f))) this[x, y] = color;
    }

    /// <summary>
    /// Lays a shape given by its signed distance (negative inside) over the picture with smooth
    /// edges: an ink band of <paramref name="inkWidth"/> pixels around a filled body.
    /// </summary>
    public void DrawShape(Func<Vector2, float> distance, Color fill, Color ink, float inkWidth)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            if (inkWidth > 0f) Blend(x, y, ink, Math.Clamp(inkWidth + 0.5f - d, 0f, 1f));
            Blend(x, y, fill, Math.Clamp(0.5f - d, 0f, 1f));
        }
    }

    /// <summary>Puts a dark line around the opaque silhouette: every clear pixel touching it (8 ways) takes the ink.</summary>
    public void OutlineSilhouette(Color ink)
    {
        var opaque = new bool[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) opaque[i] = pixels[i].A > 0.5f;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (opaque[y * Width + x] || !TouchesOpaque(opaque, x, y)) continue;
            this[x, y] = ink;
        }
    }

    public Texture2D ToTexture(string name, FilterMode filter)
    {
        var texture = new Texture2D(name, Width, Height, filter);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            texture.SetPixel(x, y, pixels[y * Width + x]);
        return texture;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = color.A * coverage;
        if (a <= 0f) return;
        var under = this[x, y];
        float outA = a + under.A * (1f - a);
        this[x, y] = new Color(
            (color.R * a + under.R * under.A * (1f - a)) / outA,
            (color.G * a + under.G * under.A * (1f - a)) / outA,
            (color.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private bool TouchesOpaque(bool[] opaque, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
            if (Contains(x + dx, y + dy) && opaque[(y + dy) * Width + x + dx]) return true;
        return false;
    }

    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
