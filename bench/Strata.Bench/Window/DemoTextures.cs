using Strata.Engine;

namespace Strata.Bench.Window;

/// <summary>Plain generated block and figure pictures for the demo scene: enough texture to judge filtering and light.</summary>
internal static class DemoTextures
{
    public const int BlockSize = 32;

    /// <summary>A block face: a base colour with per-pixel grain and a few specks; optionally tufts of grass.</summary>
    public static Texture2D Block(string name, Color baseColour, Color speck, int seed, bool grass = false)
    {
        var random = new Random(seed);
        var texture = new Texture2D(name, BlockSize, BlockSize);
        for (int y = 0; y < BlockSize; y++)
        {
            for (int x = 0; x < BlockSize; x++)
            {
                float grain = 0.88f + 0.24f * (float)random.NextDouble();
                var c = new Color(baseColour.R * grain, baseColour.G * grain, baseColour.B * grain);
                if (random.NextDouble() < 0.06) c = speck;
                if (grass && random.NextDouble() < 0.3) c = new Color(0.32f * grain, 0.62f * grain, 0.22f * grain);
                if (x == 0 || y == 0 || x == BlockSize - 1 || y == BlockSize - 1) c = Color.Lerp(c, Color.Black, 0.25f);
                texture.SetPixel(x, y, c);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A small figure (24 x 32) with a helmet lamp, facing right.</summary>
    public static Texture2D Figure()
    {
        var texture = new Texture2D("figure", 24, 32);
        var body = Color.FromBytes(60, 90, 160);
        var skin = Color.FromBytes(235, 190, 150);
        var helmet = Color.FromBytes(240, 200, 40);
        var outline = Color.FromBytes(20, 18, 24);
        Fill(texture, 8, 22, 16, 32, outline); // legs
        Fill(texture, 6, 12, 18, 23, body);
        Fill(texture, 8, 5, 16, 12, skin);
        Fill(texture, 7, 2, 17, 6, helmet);
        Fill(texture, 16, 3, 19, 5, Color.White); // lamp
        Fill(texture, 14, 7, 15, 9, outline); // eye
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A soft dark ellipse for shadows under figures.</summary>
    public static Texture2D Shadow()
    {
        var texture = new Texture2D("shadow", 32, 16, FilterMode.Bilinear);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                float dx = (x + 0.5f - 16f) / 16f;
                float dy = (y + 0.5f - 8f) / 8f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, new Color(0, 0, 0, Math.Clamp(1f - d, 0f, 1f) * 0.55f));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A 16 x 16 arrow-like wedge, white with a dark edge, its tip at the top centre.</summary>
    public static Texture2D Cursor()
    {
        var texture = new Texture2D("cursor", 16, 16);
        for (int y = 0; y < 16; y++)
        {
            int half = y / 2;
            for (int x = 8 - half - 1; x <= 8 + half; x++)
            {
                bool edge = x == 8 - half - 1 || x == 8 + half || y == 15;
                texture.SetPixel(x, y, edge ? Color.FromBytes(20, 18, 24) : Color.White);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static void Fill(Texture2D texture, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++) texture.SetPixel(x, y, c);
        }
    }
}
