using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// One shared, point-sampled texture page for the interface: small pictures, font glyphs and a
/// white patch for plain shapes all sit in it, so a frame's panels, icons and labels batch into a
/// few draw calls instead of one per texture switch (each costs a lot on a software rasteriser).
/// Pieces are placed on first use. The page starts at <see cref="FirstPageSize"/> square (a
/// software renderer keeps every texel of it in the game's memory) and, when a piece finds no room
/// (a big window's larger text), doubles in width, then in height, up to <see cref="MaximumPageSize"/>
/// square; full at its largest, it is cleared and refilled by whatever is drawn next, at most once
/// per <see cref="FramesBetweenClears"/> so a crowded page cannot thrash.
/// </summary>
internal sealed unsafe class InterfaceAtlas : IDisposable
{
    public const int FirstPageSize = 1024;
    public const int MaximumPageSize = 2048;
    private const int Gap = 2;
    private const int FramesBetweenClears = 600;
    private const int WhiteSize = 4;
    // What one upload of a coverage picture's rows may take at a time (below the large object heap's threshold).
    private const int BandBytes = 64 * 1024;
    private ShelfPacker packer = new(FirstPageSize, Gap);
    private readonly Dictionary<object, Placement> placements = new(ReferenceEqualityComparer.Instance);
    private Rl.Texture2D page;
    private Rl.Rectangle white;
    private int frame;
    private int lastClear = -FramesBetweenClears;

    private readonly record struct Placement(Rl.Rectangle Area, int Version);

    /// <summary>The page texture, made on first use.</summary>
    public Rl.Texture2D Texture
    {
        get
        {
            if (page.Id == 0) Create();
            return page;
        }
    }

    /// <summary>A patch of white texels, inset so even filtered samples at its edge stay white: what plain shapes sample.</summary>
    public Rl.Rectangle WhiteArea
    {
        get
        {
            if (page.Id == 0) Create();
            return white;
        }
    }

    /// <summary>Where <paramref name="key"/>'s picture sits, if it was placed at this <paramref name="version"/> and is still there.</summary>
    public bool TryFind(object key, int version, out Rl.Rectangle area)
    {
        if (placements.TryGetValue(key, out var placed) && placed.Version == version)
        {
            area = placed.Area;
            return true;
        }
        area = default;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="key"/>'s picture (tight RGBA rows, row 0 at the top) on the page, over its
    /// old place when the size is unchanged. False when it does not fit: the caller draws it from a texture of its own.
    /// </summary>
    public bool TryPlace(object key, int version, int width, int height, ReadOnlySpan<byte> rgba, out Rl.Rectangle area)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("the picture is smaller than its size says", nameof(rgba));
        if (!TryClaim(key, version, width, height, out area)) return false;
        fixed (byte* pixels = rgba) Raylib.UpdateTextureRec(page, area, pixels);
        return true;
    }

    /// <summary>
    /// <see cref="TryPlace"/> for a picture kept as coverage alone (one byte a pixel): written as
    /// white texels with that alpha, a band of rows at a time, so no full copy of it is ever made.
    /// </summary>
    public bool TryPlaceCoverage(object key, int version, int width, int height, ReadOnlySpan<byte> coverage, out Rl.Rectangle area)
    {
        if (coverage.Length < width * height) throw new ArgumentException("the picture is smaller than its size says", nameof(coverage));
        if (!TryClaim(key, version, width, height, out area)) return false;
        int rows = Math.Max(1, BandBytes / (width * 4));
        var band = new byte[rows * width * 4];
        for (int top = 0; top < height; top += rows)
        {
            int count = Math.Min(rows, height - top);
            GlyphCoverage.ToRgba(coverage.Slice(top * width, count * width), band);
            fixed (byte* pixels = band) Raylib.UpdateTextureRec(page, new Rl.Rectangle(area.X, area.Y + top, width, count), pixels);
        }
        return true;
    }

    /// <summary>A place for the picture (its old one when the size is unchanged), recorded as taken by it.</summary>
    private bool TryClaim(object key, int version, int width, int height, out Rl.Rectangle area)
    {
        if (page.Id == 0) Create();
        if (placements.TryGetValue(key, out var placed) && (int)placed.Area.Width == width && (int)placed.Area.Height == height)
        {
            area = placed.Area;
        }
        else if (!TryReserve(width, height, out area))
        {
            return false;
        }
        placements[key] = new Placement(area, version);
        return true;
    }

    /// <summary>Forgets a piece; its space comes back when the page is next cleared.</summary>
    public void Remove(object key) => placements.Remove(key);

    public void EndFrame() => frame++;

    private bool TryReserve(int width, int height, out Rl.Rectangle area)
    {
        area = default;
        if (!packer.TryPlace(width, height, out int x, out int y))
        {
            if (width > MaximumPageSize || height > MaximumPageSize) return false;
            if (packer.Height < MaximumPageSize) Grow();
            else if (frame - lastClear < FramesBetweenClears) return false;
            else Clear();
            if (!packer.TryPlace(width, height, out x, out y)) return false;
        }
        area = new Rl.Rectangle(x, y, width, height);
        return true;
    }

    /// <summary>A page of twice the area, empty: the pieces come back as they are next drawn.</summary>
    private void Grow()
    {
        bool wider = packer.Width <= packer.Height;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(page);
        page = default;
        placements.Clear();
        packer = new ShelfPacker(packer.Width * (wider ? 2 : 1), packer.Height * (wider ? 1 : 2), Gap);
        Create();
    }

    private void Clear()
    {
        // Vertices already queued point into the old layout: draw them before it changes.
        Rlgl.DrawRenderBatchActive();
        lastClear = frame;
        placements.Clear();
        packer.Clear();
        PlaceWhite();
    }

    private void Create()
    {
        // No picture to start from: only the placed pieces are ever written or sampled. (The
        // software renderer clears a new texture, so the whole page is resident all the same.)
        page = new Rl.Texture2D
        {
            Id = Rlgl.LoadTexture(null, packer.Width, packer.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = packer.Width,
            Height = packer.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(page, TextureFilter.Point);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        PlaceWhite();
    }

    private void PlaceWhite()
    {
        packer.TryPlace(WhiteSize, WhiteSize, out int x, out int y);
        var pixels = stackalloc byte[WhiteSize * WhiteSize * 4];
        new Span<byte>(pixels, WhiteSize * WhiteSize * 4).Fill(255);
        Raylib.UpdateTextureRec(page, new Rl.Rectangle(x, y, WhiteSize, WhiteSize), pixels);
        white = new Rl.Rectangle(x + 1, y + 1, WhiteSize - 2, WhiteSize - 2);
    }

    public void Dispose()
    {
        if (page.Id != 0) Raylib.UnloadTexture(page);
        page = default;
        placements.Clear();
    }
}
