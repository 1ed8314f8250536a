/*
 * Paints two block pictures into a caller's PixelCanvas. GemRock lays noise-shaded ground, then
 * stamps crystals over it with DrawShard, while Crystal works out every pixel from its distance to
 * scattered seeds and adds sparkles last. Both draw from the one ContentRandom passed in, so
 * adding, removing or reordering draws changes everything painted after that point. Shapes may run
 * over the border because the canvas drops writes outside itself.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>The deep, precious blocks: dark gem rock studded with crystals, and the glowing violet crystal.</summary>
internal static class GemPictures
{
    private static readonly Color[] GemRockRamp = [Palette.Hex(0x211F2A), Palette.Hex(0x2B2936), Palette.Hex(0x363343), Palette.Hex(0x423F52)];
    private static readonly Color[] CrystalRamp =
        [Palette.Hex(0x2C1148), Palette.Hex(0x3B1760), Palette.Hex(0x4C2179), Palette.Hex(0x5E2C92), Palette.Hex(0x7238AA)];
    private static readonly Color FacetEdge = Palette.Hex(0x9A5AD6);
    private static readonly Color Glow = Palette.Hex(0xC79BFF);
    private static readonly Color Sparkle = Palette.Hex(0xF4E4FF);

    private readonly record struct Shard(Color Light, Color Body, Color Edge);

    private static readonly Shard Cyan = new(Palette.Hex(0xB4FAFF), Palette.Hex(0x3CD2E6), Palette.Hex(0x165A78));
    private static readonly Shard Magenta = new(Palette.Hex(0xFFA8EC), Palette.Hex(0xDA46BE), Palette.Hex(0x641A5C));

    public static void GemRock(PixelCanvas canvas, ContentRandom random)
    {
        BlockBrush.Ground(canvas, GemRockRamp, new NoiseField(random, canvas.Width, 4, 3), random, 0.1f);
        var spots = BlockBrush.Spread(random, random.Range(4, 6), 9, 6, canvas.Width);
        // Even spots take Cyan and odd ones Magenta, so both colours appear whenever there are at
        // least two spots. Later shards paint over earlier ones where they meet.
        for (int i = 0; i < spots.Count; i++)
            DrawShard(canvas, new Vector2(spots[i].X, spots[i].Y), random.Range(0f, MathF.PI), random.Range(5f, 8.5f),
                random.Range(2.6f, 3.6f), i % 2 == 0 ? Cyan : Magenta);
    }

    /// <summary>Large flat-shaded facets (nearest-seed cells) with bright seams, lit from the centre.</summary>
    public static void Crystal(PixelCanvas canvas, ContentRandom random)
    {
        int size = canvas.Width;
        var seeds = new Vector2[random.Range(7, 10)];
        var shades = new float[seeds.Length];
        for (int i = 0; i < seeds.Length; i++)
        {
            seeds[i] = new Vector2(random.Range(0f, size), random.Range(0f, size));
            shades[i] = random.Value();
        }
        var centre = new Vector2(size / 2f + random.Range(-3f, 3f), size / 2f + random.Range(-3f, 3f));
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            int nearest = 0;
            float first = float.MaxValue, second = float.MaxValue;
            for (int i = 0; i < seeds.Length; i++)
            {
                float d = Vector2.Distance(p, seeds[i]);
                // The old nearest distance must move to second before it is replaced. Distances 5,
                // 3, 4 end as first 3 and second 4.
                if (d < first) { second = first; first = d; nearest = i; }
                else if (d < second) second = d;
            }
            // One shade per seed keeps a facet flat, and the small draw per pixel roughens it. A
            // shade of 0.5 gives 0.425 before that draw, which over five colours picks index 2.
            var facet = Palette.Pick(CrystalRamp, shades[nearest] * 0.85f + random.Signed() * 0.04f);
            // The two distances are equal on the border between cells, so a small gap marks a
            // seam. Straight between two seeds the gap grows by 2 per pixel, making the seam about
            // 1.1 pixels wide there.
            if (second - first < 1.1f) facet = Color.Lerp(facet, FacetEdge, 0.75f);
            // Reaches zero at 0.55 of the width from the centre. Squaring it below gathers the
            // light inwards: halfway out, 0.5 becomes a blend of only about 0.14.
            float glow = Math.Max(0f, 1f - Vector2.Distance(p, centre) / (size * 0.55f));
            canvas[x, y] = Color.Lerp(facet, Glow, glow * glow * 0.55f);
        }
        foreach (var (x, y) in BlockBrush.Spread(random, random.Range(3, 5), 8, 4, size))
        {
            canvas[x, y] = Sparkle;
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
                canvas[x + dx, y + dy] = Color.Lerp(canvas[x + dx, y + dy], Sparkle, 0.5f);
        }
    }

    /// <summary>A diamond-shaped crystal: lit half, body half, a dark edge and a glint near its tip.</summary>
    private static void DrawShard(PixelCanvas canvas, Vector2 centre, float angle, float length, float width, Shard shard)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        // The scaled distances along and across sum to 1 on a diamond's edge. With length 8 and
        // width 3, a point 2 along and 0.75 across gives 0.5 + 0.5, just inside.
        bool Inside(int x, int y)
        {
            var q = new Vector2(x + 0.5f, y + 0.5f) - centre;
            return MathF.Abs(Vector2.Dot(q, along)) / (length / 2f) + MathF.Abs(Vector2.Dot(q, across)) / (width / 2f) <= 1f;
        }

        // The extra 2 leaves room for the edge pixels and for the centre being cut to whole
        // numbers. Using length alone relies on width being no larger.
        int reach = (int)MathF.Ceiling(length / 2f) + 2;
        int cx = (int)centre.X, cy = (int)centre.Y;
        for (int y = cy - reach; y <= cy + reach; y++)
        for (int x = cx - reach; x <= cx + reach; x++)
        {
            if (Inside(x, y))
            {
                var q = new Vector2(x + 0.5f, y + 0.5f) - centre;
                // Multiplying by the sum of across's parts cancels its sign, so the lit side
                // doesn't flip as the shard turns. At angle 0 the upper half is lit, at a quarter
                // turn the left half.
                bool lit = Vector2.Dot(q, across) * (across.X + across.Y) < 0f; // the half facing the top-left light
                canvas[x, y] = lit ? shard.Light : shard.Body;
            }
            else if (Inside(x + 1, y) || Inside(x - 1, y) || Inside(x, y + 1) || Inside(x, y - 1))
            {
                canvas[x, y] = shard.Edge;
            }
        }
        // Angles from 0 to pi point along down the canvas, so subtracting it puts the glint at the
        // upper end, 1.5 pixels inside the point.
        var tip = centre - along * (length / 2f - 1.5f);
        canvas[(int)tip.X, (int)tip.Y] = Color.White;
    }
}
