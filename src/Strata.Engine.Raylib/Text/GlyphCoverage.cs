using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Glyph pictures are kept as coverage alone, one byte a pixel, and become white texels with that
/// alpha only on their way to the GPU: a quarter of the memory of keeping the texels themselves.
/// </summary>
internal static unsafe class GlyphCoverage
{
    /// <summary>White RGBA texels, alpha from <paramref name="coverage"/>; <paramref name="rgba"/> holds four bytes for each.</summary>
    public static void ToRgba(ReadOnlySpan<byte> coverage, Span<byte> rgba)
    {
        if (rgba.Length < coverage.Length * 4) throw new ArgumentException("the texels cannot hold the picture", nameof(rgba));
        for (int i = 0; i < coverage.Length; i++)
        {
            int p = i * 4;
            rgba[p] = rgba[p + 1] = rgba[p + 2] = 255;
            rgba[p + 3] = coverage[i];
        }
    }

    /// <summary>A point-sampled texture of its own for the picture (unload it with <see cref="Raylib.UnloadTexture"/>).</summary>
    public static Rl.Texture2D Upload(ReadOnlySpan<byte> coverage, int width, int height)
    {
        int count = width * height;
        if (coverage.Length < count) throw new ArgumentException("the picture is smaller than its size says", nameof(coverage));
        var texels = (byte*)Raylib.MemAlloc((uint)(count * 4));
        ToRgba(coverage[..count], new Span<byte>(texels, count * 4));
        var image = new Rl.Image { Data = texels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image); // copies the texels to the GPU
        Raylib.UnloadImage(image);
        // Drawn at exactly its own size, so nearest sampling keeps the glyphs crisp.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    /// <summary>The alpha of every texel of a texture on the GPU (for pictures not kept in memory).</summary>
    public static byte[] Read(Rl.Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var coverage = new byte[image.Width * image.Height];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = texels[i * 4 + 3];
        Raylib.UnloadImage(image);
        return coverage;
    }
}
