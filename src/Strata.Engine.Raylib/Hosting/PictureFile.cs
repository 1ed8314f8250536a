using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>A picture file read into memory as 8-bit RGBA rows, top row first (tools compare screenshots with it).</summary>
public sealed record PictureFile(int Width, int Height, byte[] Rgba)
{
    /// <summary>Reads a PNG (or any format raylib reads); no window is needed. Throws <see cref="IOException"/> when it cannot be read.</summary>
    public static unsafe PictureFile Load(string path)
    {
        if (!File.Exists(path)) throw new IOException($"{path} does not exist");
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0) throw new IOException($"{path} is not a picture raylib can read");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new PictureFile(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
