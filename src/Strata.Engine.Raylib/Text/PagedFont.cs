using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A font's glyph tables and picture. A picture small enough for the interface atlas is drawn
/// from its copy there, so labels batch with the panels around them, and is kept in memory as
/// coverage to put it back after the atlas was cleared; it gets a texture of its own only when the
/// atlas cannot take it. A bigger picture (title sizes) lives on the GPU alone, in a texture of its
/// own: on the page it would crowd out the small ones.
/// </summary>
internal sealed unsafe class PagedFont : IDisposable
{
    /// <summary>The largest sheet side that goes on the interface atlas.</summary>
    public const int MaximumPagedSide = InterfaceAtlas.MaximumPageSize / 4;
    private readonly InterfaceAtlas atlas;
    private readonly Font layout;
    private readonly byte[]? coverage;
    private readonly Rl.Rectangle* movedRecs;
    private Rl.Texture2D own;
    private Rl.Rectangle placedAt = new(-1, -1, 0, 0);

    /// <summary>
    /// Takes ownership of <paramref name="layout"/>'s glyph tables (raylib memory; its texture is
    /// not used) and frees them on <see cref="Dispose"/>.
    /// </summary>
    /// <param name="coverage">The picture, one byte of alpha a pixel, rows top to bottom.</param>
    public PagedFont(Font layout, byte[] coverage, int width, int height, InterfaceAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(coverage);
        this.layout = layout with { Texture = default };
        this.atlas = atlas;
        Width = width;
        Height = height;
        if (width > MaximumPagedSide || height > MaximumPagedSide)
        {
            own = GlyphCoverage.Upload(coverage, width, height);
            return;
        }
        this.coverage = coverage;
        movedRecs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(layout.GlyphCount * sizeof(Rl.Rectangle)));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The glyph tables with no texture: what outlines are grown from.</summary>
    public Font Layout => layout;

    /// <summary>What it holds now: the kept picture, its own texture if it has one, and the glyph tables.</summary>
    public long Bytes => (coverage?.Length ?? 0) + (own.Id != 0 ? (long)Width * Height * 4 : 0)
        + layout.GlyphCount * ((movedRecs != null ? 2L : 1L) * sizeof(Rl.Rectangle) + sizeof(GlyphInfo));

    /// <summary>The picture's coverage: the copy kept, or read back from the GPU when none is kept.</summary>
    public byte[] Coverage() => coverage ?? GlyphCoverage.Read(own);

    /// <summary>The font to draw with: its copy on the atlas when it is there or can be put there, else its own texture.</summary>
    public Font Drawable()
    {
        if (coverage is not null
            && (atlas.TryFind(this, 0, out var area) || atlas.TryPlaceCoverage(this, 0, Width, Height, coverage, out area)))
        {
            if (area.X != placedAt.X || area.Y != placedAt.Y)
            {
                for (int i = 0; i < layout.GlyphCount; i++)
                {
                    var r = layout.Recs[i];
                    movedRecs[i] = r with { X = r.X + area.X, Y = r.Y + area.Y };
                }
                placedAt = area;
            }
            return layout with { Texture = atlas.Texture, Recs = movedRecs };
        }
        if (own.Id == 0) own = GlyphCoverage.Upload(coverage, Width, Height);
        return layout with { Texture = own };
    }

    public void Dispose()
    {
        atlas.Remove(this);
        if (movedRecs != null) Raylib.MemFree(movedRecs);
        if (own.Id != 0) Raylib.UnloadTexture(own);
        Raylib.MemFree(layout.Recs);
        Raylib.MemFree(layout.Glyphs);
    }
}
