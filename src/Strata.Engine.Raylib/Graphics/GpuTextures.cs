using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The game's textures on the GPU: uploaded on first use, updated when their version changes,
/// released after a while unused (generated textures come and go during a long run). Small
/// point-sampled pictures for the interface live in the shared <see cref="InterfaceAtlas"/> instead.
/// </summary>
internal sealed unsafe class GpuTextures(InterfaceAtlas atlas) : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    /// <summary>The largest side a picture may have to go on the interface atlas (icons; not big art).</summary>
    public const int MaximumAtlasSide = 128;
    private readonly Dictionary<Texture2D, Entry> entries = [];
    private readonly Dictionary<Texture2D, int> onAtlas = [];
    private readonly List<Texture2D> released = [];
    private int frame;

    private sealed class Entry(Rl.Texture2D gpu, int version)
    {
        public Rl.Texture2D Gpu = gpu;
        public int Version = version;
        public int LastUsedFrame;
    }

    /// <summary>raylib's 1x1 white texture: what untextured things sample.</summary>
    public static Rl.Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Rl.Texture2D Get(Texture2D? texture)
    {
        if (texture is null) return White;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// A texture for the interface, with where its pixel (0, 0) lies in it: the shared atlas page
    /// for small point-sampled pictures (so they batch with panels and text), else its own texture.
    /// </summary>
    public (Rl.Texture2D Texture, Vector2 Origin) GetForInterface(Texture2D texture)
    {
        if (texture.Filter == FilterMode.Point && texture.Width <= MaximumAtlasSide && texture.Height <= MaximumAtlasSide
            && (atlas.TryFind(texture, texture.Version, out var area)
                || atlas.TryPlace(texture, texture.Version, texture.Width, texture.Height, texture.Pixels, out area)))
        {
            onAtlas[texture] = frame;
            return (atlas.Texture, new Vector2(area.X, area.Y));
        }
        return (Get(texture), Vector2.Zero);
    }

    public void EndFrame()
    {
        frame++;
        atlas.EndFrame();
        if (frame % UnusedFramesBeforeRelease != 0) return;
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsedFrame < UnusedFramesBeforeRelease) continue;
            Raylib.UnloadTexture(entry.Gpu);
            released.Add(texture);
        }
        foreach (var texture in released) entries.Remove(texture);
        released.Clear();
        foreach (var (texture, lastUse) in onAtlas)
        {
            if (frame - lastUse >= UnusedFramesBeforeRelease) released.Add(texture);
        }
        foreach (var texture in released)
        {
            onAtlas.Remove(texture);
            atlas.Remove(texture);
        }
        released.Clear();
    }

    private static Rl.Texture2D Upload(Texture2D texture)
    {
        Rl.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Rl.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image); // copies the pixels to the GPU
        }
        Raylib.SetTextureFilter(gpu, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Clamped unless asked (sprites cut from an atlas and cube faces must never pick up the opposite edge).
        Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
        onAtlas.Clear();
    }
}
