using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// The pencil contour's noise texture, tiling in both directions: red and green are two smooth
/// fields that push the ink off its true place (the hand's wobble), blue is fine paper grain. It is
/// read about one texel per screen pixel without filtering (the cheapest read a software
/// rasteriser has), so the fields are smooth at that scale already.
/// </summary>
internal static class PencilNoise
{
    public const int Size = 256;

    public static Texture2D Create()
    {
        var wobbleX = new NoiseField(new ContentRandom(ContentRandom.Seed(7, 0, 0)), Size, cells: 6, octaves: 2);
        var wobbleY = new NoiseField(new ContentRandom(ContentRandom.Seed(7, 1, 0)), Size, cells: 6, octaves: 2);
        var grain = new NoiseField(new ContentRandom(ContentRandom.Seed(7, 2, 0)), Size, cells: 96, octaves: 2);
        var texture = new Texture2D("Pencil Noise", Size, Size, FilterMode.Point) { WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++) texture.SetPixel(x, y, new Color(wobbleX[x, y], wobbleY[x, y], grain[x, y]));
        }
        return texture;
    }
}
