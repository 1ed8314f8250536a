using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A font that owns its raylib font and, when its glyph picture fits, draws from a copy of it on
/// the interface atlas, so labels batch with the panels around them. The picture is kept in memory
/// to put it back after the atlas was cleared.
/// </summary>
internal sealed unsafe class PagedFont : IDisposable
{
    private readonly InterfaceAtlas atlas;
    private readonly byte[]? picture;
    private readonly Rl.Rectangle* movedRecs;
    private Rl.Rectangle placedAt = new(-1, -1, 0, 0);

    /// <summary>
    /// Takes ownership of <paramref name="own"/>; unloads it on <see cref="Dispose"/>. Give its
    /// texture's pixels as <paramref name="rgba"/> when they are at hand, to spare reading them back.
    /// </summary>
    /// <summary>The largest sheet side that goes on the interface atlas.</summary>
    public const int MaximumPagedSide = InterfaceAtlas.PageSize / 4;

    public PagedFont(Font own, InterfaceAtlas atlas, byte[]? rgba = null)
    {
        Own = own;
        this.atlas = atlas;
        // Big sheets (title sizes) draw from their own texture: on the page they would crowd out the
        // small ones, and keeping their picture for it would cost as much memory again.
        if (own.Texture.Width > MaximumPagedSide || own.Texture.Height > MaximumPagedSide) return;
        if (rgba is not null)
        {
            picture = rgba;
        }
        else
        {
            var image = Raylib.LoadImageFromTexture(own.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            picture = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImage(image);
        }
        movedRecs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(own.GlyphCount * sizeof(Rl.Rectangle)));
    }

    /// <summary>What it holds: its own texture, the picture kept for the atlas and the glyph tables.</summary>
    public long Bytes => Raylib.GetPixelDataSize(Own.Texture.Width, Own.Texture.Height, Own.Texture.Format)
        + (picture?.Length ?? 0) + Own.GlyphCount * (2L * sizeof(Rl.Rectangle) + sizeof(GlyphInfo));

    /// <summary>The font with its own texture (what outlines are grown from).</summary>
    public Font Own { get; }

    /// <summary>The font to draw with: its copy on the atlas when it is there or can be put there, else <see cref="Own"/>.</summary>
    public Font Drawable()
    {
        if (picture is null) return Own;
        var texture = Own.Texture;
        if (!atlas.TryFind(this, 0, out var area) && !atlas.TryPlace(this, 0, texture.Width, texture.Height, picture, out area)) return Own;
        if (area.X != placedAt.X || area.Y != placedAt.Y)
        {
            for (int i = 0; i < Own.GlyphCount; i++)
            {
                var r = Own.Recs[i];
                movedRecs[i] = r with { X = r.X + area.X, Y = r.Y + area.Y };
            }
            placedAt = area;
        }
        return Own with { Texture = atlas.Texture, Recs = movedRecs };
    }

    public void Dispose()
    {
        atlas.Remove(this);
        if (movedRecs != null) Raylib.MemFree(movedRecs);
        Raylib.UnloadFont(Own);
    }
}
