/*
 * Paints soil, grass-topped soil and clay onto a canvas that BlockTextures supplies and later
 * finishes with cracks and a rim. Each picture first colours every pixel from noise, then sets its
 * details over that ground, so the ground has to come first. Topsoil starts by calling Soil, so a
 * change to Soil alters both. All draws come from one seeded random sequence, so adding, removing
 * or reordering a draw changes whatever is painted after it.
 */
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>The soft ground near the surface: soil (with or without grass) and clay.</summary>
internal static class EarthPictures
{
    private static readonly Color[] SoilRamp = [Palette.Hex(0x4A2F1D), Palette.Hex(0x5C3A23), Palette.Hex(0x70472A), Palette.Hex(0x855634)];
    private static readonly Color[] GrassRamp = [Palette.Hex(0x2F6B2A), Palette.Hex(0x3E8A33), Palette.Hex(0x55A63D), Palette.Hex(0x7CC24E)];
    private static readonly Color[] ClayRamp = [Palette.Hex(0x8E4B27), Palette.Hex(0xA65C30), Palette.Hex(0xBA6D3B), Palette.Hex(0xCC8249)];
    private static readonly Color Pebble = Palette.Hex(0x8A7865);
    private static readonly Color PebbleLight = Palette.Hex(0xA8977F);
    private static readonly Color Hollow = Palette.Hex(0x35210F);
    private static readonly Color ClayFleck = Palette.Hex(0xDDA36F);

    public static void Soil(PixelCanvas canvas, ContentRandom random)
    {
        BlockBrush.Ground(canvas, SoilRamp, new NoiseField(random, canvas.Width, 4, 3), random, 0.14f);
        // Asks for three to five pebbles at least 7 pixels apart; Spread gives up after 30 tries
        // per pebble, so fewer may come back.
        foreach (var (x, y) in BlockBrush.Spread(random, random.Range(3, 6), 7, 3, canvas.Width))
            BlockBrush.Nugget(canvas, x, y, random.Range(0.8f, 1.6f), Pebble, PebbleLight, Hollow, random);
        for (int i = random.Range(8, 13); i > 0; i--)
            canvas[random.Range(2, canvas.Width - 2), random.Range(2, canvas.Height - 2)] = Hollow;
    }

    /// <summary>Soil under a ragged grass fringe whose blades hang over the top edge.</summary>
    public static void Topsoil(PixelCanvas canvas, ContentRandom random)
    {
        Soil(canvas, random);
        var grassNoise = new NoiseField(random, canvas.Width, 8, 2);
        for (int x = 0; x < canvas.Width; x++)
        {
            // The cast drops the fraction: noise 0.5 gives 5 + 1 = 6 rows, and a quarter of the
            // columns grow one to three rows longer, which makes the fringe ragged.
            int depth = 5 + (int)(grassNoise[x, 0] * 3f) + (random.Chance(0.25f) ? random.Range(1, 4) : 0);
            for (int y = 0; y < depth; y++)
            {
                float lift = y < 2 ? 0.35f : 0f;
                // Reads the noise from row 7 down, because row 0 already set the blade length.
                canvas[x, y] = Palette.Pick(GrassRamp, grassNoise[x, y + 7] * 0.7f + lift + random.Signed() * 0.15f);
            }
            canvas[x, depth] = Palette.Pick(GrassRamp, 0f);
            canvas.Shade(x, depth + 1, 0.72f);
        }
    }

    /// <summary>Orange-brown clay laid down in wavy bands, with pale flecks.</summary>
    public static void Clay(PixelCanvas canvas, ContentRandom random)
    {
        var field = new NoiseField(random, canvas.Width, 4, 2);
        float bandWidth = random.Range(6f, 8.5f), phase = random.Range(0f, bandWidth);
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
        {
            float band = ((y + phase + field[x, y + 11] * 4f) % bandWidth) / bandWidth;
            // Folds the sawtooth into a triangle wave, so bands blend without a hard seam: 0.25
            // and 0.75 both give 0.5.
            float layered = band < 0.5f ? band * 2f : 2f - band * 2f;
            canvas[x, y] = Palette.Pick(ClayRamp, layered * 0.6f + field[x, y] * 0.4f + random.Signed() * 0.08f);
        }
        for (int i = random.Range(5, 9); i > 0; i--)
        {
            // The right margin is one pixel wider to leave room for the fleck's optional second
            // pixel.
            int x = random.Range(2, canvas.Width - 3), y = random.Range(2, canvas.Height - 2);
            canvas[x, y] = ClayFleck;
            if (random.Chance(0.5f)) canvas[x + 1, y] = ClayFleck;
        }
    }
}
