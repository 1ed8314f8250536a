using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>A region of the canvas, tested at pixel centres, inside a bounding box that keeps fills cheap.</summary>
internal sealed record Shape(float Left, float Top, float Right, float Bottom, Func<float, float, bool> Covers);

/// <summary>Three tones of one material: the shadow side, the body and the lit side.</summary>
internal readonly record struct InkTones(Color Dark, Color Base, Color Light);

/// <summary>
/// A small paint surface for hand-placed pixel art. Shapes fill the pixels whose centres they cover, so the
/// same calls always give the same pixels, and a 1-px ink outline can be traced around whatever was painted.
/// Coordinates are texture pixels, origin top left, y down.
/// </summary>
internal sealed class InkCanvas
{
    private readonly Color[] pixels;

    public InkCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    /// <summary>The outline colour of all character and item art: a warm near-black.</summary>
    public static readonly Color Ink = Rgb(34, 24, 30);

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get => Inside(x, y) ? pixels[y * Width + x] : Color.Clear;
        set
        {
            if (Inside(x, y)) pixels[y * Width + x] = value;
        }
    }

    public bool IsPainted(int x, int y) => this[x, y].A > 0f;

    public static Color Rgb(int r, int g, int b, int a = 255) => Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);

    public static InkTones Tones(int dark, int body, int light) => new(Hex(dark), Hex(body), Hex(light));

    public static Color Hex(int rgb) => Rgb((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    /// <summary>Paints every pixel the shape covers; with <paramref name="clip"/> only pixels already painted (shading).</summary>
    public void Fill(Shape shape, Color colour, bool clip = false)
    {
        int left = Math.Max(0, (int)MathF.Floor(shape.Left)), right = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Right));
        int top = Math.Max(0, (int)MathF.Floor(shape.Top)), bottom = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Bottom));
        Func<float, float, bool> covers = shape.Covers;
        for (int y = top; y <= bottom; y++)
        for (int x = left, i = y * Width + left; x <= right; x++, i++)
        {
            if (clip && pixels[i].A <= 0f) continue;
            if (covers(x + 0.5f, y + 0.5f)) pixels[i] = colour;
        }
    }

    /// <summary>Turns every empty pixel next to a painted one (4-neighbourhood) into ink.</summary>
    public void Outline(Color ink)
    {
        var edge = new List<int>();
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (IsPainted(x, y)) continue;
            if (IsPainted(x - 1, y) || IsPainted(x + 1, y) || IsPainted(x, y - 1) || IsPainted(x, y + 1))
                edge.Add(y * Width + x);
        }
        foreach (int i in edge) pixels[i] = ink;
    }

    /// <summary>A fresh canvas painted by <paramref name="paint"/> and then outlined in ink: one inked part of a picture.</summary>
    public static InkCanvas Inked(int width, int height, Action<InkCanvas> paint)
    {
        var layer = new InkCanvas(width, height);
        paint(layer);
        layer.Outline(Ink);
        return layer;
    }

    /// <summary>Lays the painted pixels of <paramref name="top"/> over this canvas.</summary>
    public void Over(InkCanvas top)
    {
        for (int i = 0; i < pixels.Length; i++)
            if (top.pixels[i].A > 0f) pixels[i] = top.pixels[i];
    }

    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Point)
    {
        var texture = new Texture2D(name, Width, Height, filter);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            texture.SetPixel(x, y, pixels[y * Width + x]);
        return texture;
    }

    /// <summary>A texture whose every pixel is computed from its centre: soft glows and shadows.</summary>
    public static Texture2D Field(string name, int width, int height, Func<float, float, Color> colourAt)
    {
        var texture = new Texture2D(name, width, height, FilterMode.Bilinear);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture.SetPixel(x, y, colourAt(x + 0.5f, y + 0.5f));
        return texture;
    }

    public static Shape Rect(float x, float y, float width, float height) =>
        new(x, y, x + width, y + height, (px, py) => px >= x && px < x + width && py >= y && py < y + height);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Square((px - cx) / rx) + Square((py - cy) / ry) <= 1f);

    /// <summary>A stroke of the given width from a to b with round ends.</summary>
    public static Shape Stroke(Vector2 a, Vector2 b, float width)
    {
        Vector2 ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        float half = width / 2f, reach = half * half;
        Vector2 min = Vector2.Min(a, b) - new Vector2(half), max = Vector2.Max(a, b) + new Vector2(half);
        return new(min.X, min.Y, max.X, max.Y, (px, py) =>
        {
            var p = new Vector2(px, py);
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= reach;
        });
    }

    /// <summary>A filled polygon (even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new(min.X, min.Y, max.X, max.Y, (px, py) =>
        {
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                Vector2 a = points[i], b = points[j];
                if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X)
                    inside = !inside;
            }
            return inside;
        });
    }

    public static Shape Both(Shape a, Shape b) => new(
        MathF.Max(a.Left, b.Left), MathF.Max(a.Top, b.Top), MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom),
        (x, y) => a.Covers(x, y) && b.Covers(x, y));

    public static Shape Except(Shape a, Shape b) => a with { Covers = (x, y) => a.Covers(x, y) && !b.Covers(x, y) };

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    private static float Square(float v) => v * v;
}
