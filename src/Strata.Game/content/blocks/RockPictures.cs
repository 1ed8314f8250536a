using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>Stone and the ores, which are stone with coloured specks.</summary>
internal static class RockPictures
{
    private static readonly Color[] StoneRamp =
        [Palette.Hex(0x4E525C), Palette.Hex(0x60656F), Palette.Hex(0x747A86), Palette.Hex(0x8A909C), Palette.Hex(0x9FA5B1)];
    private static readonly Color Fissure = Palette.Hex(0x4A4E58);

    /// <summary>An ore's speck colours: body, lit edge, and the shadow it casts on the stone.</summary>
    public readonly record struct Ore(Color Body, Color Light, Color Shadow);

    public static readonly Ore Copper = new(Palette.Hex(0xD2702F), Palette.Hex(0xF4A868), Palette.Hex(0x3B2A22));
    public static readonly Ore Iron = new(Palette.Hex(0x96B2DC), Palette.Hex(0xD6E6FF), Palette.Hex(0x2C3140));
    public static readonly Ore Gold = new(Palette.Hex(0xF0C232), Palette.Hex(0xFFF0A0), Palette.Hex(0x3D3320));

    public static void Stone(PixelCanvas canvas, ContentRandom random)
    {
        var field = new NoiseField(random, canvas.Width, 3, 3);
        BlockBrush.Ground(canvas, StoneRamp, field, random, 0.05f);
        BlockBrush.Emboss(canvas, field, 4f);
        for (int i = random.Range(1, 3); i > 0; i--)
            BlockBrush.Vein(canvas, random, random.Range(5, 10), Fissure, 1.18f);
    }

    /// <summary>Slightly darker stone so the specks stand out, with several clumps of the ore.</summary>
    public static void OreIn(PixelCanvas canvas, ContentRandom random, Ore ore)
    {
        Stone(canvas, random);
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
            canvas.Shade(x, y, 0.88f);
        foreach (var (x, y) in BlockBrush.Spread(random, random.Range(6, 9), 8, 4, canvas.Width))
            BlockBrush.Nugget(canvas, x, y, random.Range(1.3f, 2.3f), ore.Body, ore.Light, ore.Shadow, random);
    }
}
