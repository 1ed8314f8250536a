using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>The strokes the block pictures share.</summary>
internal static class BlockBrush
{
    /// <summary>Covers the canvas with a ramp picked by noise, jittered per pixel for a grainy, hand-placed look.</summary>
    public static void Ground(PixelCanvas canvas, ReadOnlySpan<Color> ramp, NoiseField field, ContentRandom random, float grain)
    {
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
            canvas[x, y] = Palette.Pick(ramp, field[x, y] + random.Signed() * grain);
    }

    /// <summary>
    /// Lights the bumps of a noise field from the top left: a pixel higher than its lower-right
    /// neighbour brightens, a lower one darkens, which makes a smooth field read as chiselled rock.
    /// </summary>
    public static void Emboss(PixelCanvas canvas, NoiseField field, float strength)
    {
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
        {
            float slope = field[x, y] - field[x + 1, y + 1];
            canvas.Shade(x, y, 1f + Math.Clamp(slope * strength, -0.25f, 0.25f));
        }
    }

    /// <summary>A small lumpy blob (a pebble, an ore speck): lit top left, shadowed bottom right.</summary>
    public static void Nugget(PixelCanvas canvas, int cx, int cy, float radius, Color body, Color light, Color dark, ContentRandom random)
    {
        int reach = (int)MathF.Ceiling(radius) + 1;
        var inside = new bool[(2 * reach + 1) * (2 * reach + 1)];
        bool In(int dx, int dy) => Math.Abs(dx) <= reach && Math.Abs(dy) <= reach && inside[(dy + reach) * (2 * reach + 1) + dx + reach];
        for (int dy = -reach; dy <= reach; dy++)
        for (int dx = -reach; dx <= reach; dx++)
            inside[(dy + reach) * (2 * reach + 1) + dx + reach] = MathF.Sqrt(dx * dx + dy * dy) <= radius + random.Signed() * 0.45f;

        for (int dy = -reach; dy <= reach + 1; dy++)
        for (int dx = -reach; dx <= reach + 1; dx++)
        {
            int x = cx + dx, y = cy + dy;
            if (In(dx, dy))
                canvas[x, y] = !In(dx - 1, dy) && !In(dx, dy - 1) ? light : body;
            else if (In(dx - 1, dy - 1) || In(dx, dy - 1))
                canvas[x, y] = dark;
        }
    }

    /// <summary>Spots no closer than <paramref name="spacing"/> to each other, inside the border ring.</summary>
    public static List<(int X, int Y)> Spread(ContentRandom random, int count, int spacing, int margin, int size)
    {
        var spots = new List<(int X, int Y)>();
        for (int attempt = 0; attempt < count * 30 && spots.Count < count; attempt++)
        {
            int x = random.Range(margin, size - margin), y = random.Range(margin, size - margin);
            if (spots.TrueForAll(s => (s.X - x) * (s.X - x) + (s.Y - y) * (s.Y - y) >= spacing * spacing)) spots.Add((x, y));
        }
        return spots;
    }

    /// <summary>A thin meandering dark line with a lit lower lip, like a fissure in the rock.</summary>
    public static void Vein(PixelCanvas canvas, ContentRandom random, int length, Color dark, float lipLight)
    {
        float x = random.Range(4f, canvas.Width - 4f), y = random.Range(4f, canvas.Height - 4f);
        float angle = random.Range(0f, MathF.Tau);
        for (int step = 0; step < length; step++)
        {
            angle += random.Signed() * 0.5f;
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            int px = (int)x, py = (int)y;
            canvas[px, py] = dark;
            if (canvas[px, py + 1] != dark) canvas.Shade(px, py + 1, lipLight);
        }
    }

    /// <summary>Darkens the outer rings so neighbouring blocks read as separate cubes.</summary>
    public static void Rim(PixelCanvas canvas)
    {
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
        {
            int ring = Math.Min(Math.Min(x, y), Math.Min(canvas.Width - 1 - x, canvas.Height - 1 - y));
            if (ring == 0) canvas.Shade(x, y, 0.6f);
            else if (ring == 1) canvas.Shade(x, y, 0.86f);
        }
    }
}
