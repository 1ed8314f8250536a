using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>A font ready to draw: raylib's font, the pixel size to draw it at and the letter spacing.</summary>
internal readonly record struct SizedFont(Font Font, float PixelSize, float Spacing);

/// <summary>
/// Bitmap fonts drawn by Skia from one font file with Chinese glyphs (the one <see cref="FontSearch"/> found), one per pixel size, each holding
/// ASCII plus every character the game has drawn so far (display sizes, above <see cref="LargestTextSize"/>,
/// only the characters drawn at that size); a size is rebuilt when text brings a character it lacks. Without a usable file it warns once and draws with raylib's default font.
/// Fonts and their outlines draw from the interface atlas when they fit on it. Sizes live within a
/// memory budget, least recently drawn first out: resizing the window walks through many sizes.
/// </summary>
internal sealed class FontLibrary(FontSearch search, InterfaceAtlas page) : IDisposable
{
    /// <summary>What the atlases of all sizes and their outlines may hold together, in memory and on the GPU.</summary>
    public const long BudgetBytes = 48L << 20;
    /// <summary>
    /// The largest size of running text. Bigger ones are titles and banners, a few words each: a
    /// sheet of every character seen would be mostly glyphs they never show, at the biggest sizes.
    /// </summary>
    public const int LargestTextSize = 64;
    private readonly HashSet<int> seen = [];
    private readonly Dictionary<int, HashSet<int>> displayCharacters = [];
    private readonly RecentlyUsedCache<int, Atlas> atlases = new(BudgetBytes);
    /// <summary>Outlines by the font they grew from (none: raylib's default font) and radius.</summary>
    private readonly Dictionary<(PagedFont? Source, int Radius), PagedFont> outlines = [];
    private FontFace? face;
    private bool located;

    private sealed class Atlas(int size, PagedFont font, HashSet<int> characters)
    {
        public readonly int Size = size;
        public readonly PagedFont Font = font;
        public readonly HashSet<int> Characters = characters;
        public bool Stale;
    }

    /// <summary>The size text is drawn at: whole pixels, in steps of 4 above 32 (big text is rare and animated).</summary>
    public static int SizeStep(float pixelSize)
    {
        int px = Math.Max(4, (int)MathF.Round(pixelSize));
        return px <= 32 ? px : Math.Min(256, (int)MathF.Round(px / 4f) * 4);
    }

    /// <summary>Notes the characters of a text about to be drawn, so its size's atlas gets rebuilt once if it lacks any.</summary>
    public void Require(string text, float pixelSize, GameLog log)
    {
        Locate(log);
        int size = SizeStep(pixelSize);
        atlases.TryPeek(size, out var atlas);
        var display = size > LargestTextSize ? DisplayCharacters(size) : null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || rune.Value == 127) continue;
            if (display is not null) display.Add(rune.Value);
            else if (rune.Value > 126) seen.Add(rune.Value);
            if (atlas is { Stale: false } && !atlas.Characters.Contains(rune.Value)) atlas.Stale = true;
        }
    }

    public SizedFont Get(float pixelSize, GameLog log)
    {
        Locate(log);
        int size = SizeStep(pixelSize);
        if (face is null) return new SizedFont(Raylib.GetFontDefault(), size, size / 10f);
        if (!atlases.TryUse(size, out var atlas) || atlas.Stale)
        {
            if (atlases.Remove(size, out var stale)) Unload(stale.Font);
            atlas = Build(size, log);
            if (atlas is null) return Get(pixelSize, log); // the file turned out unusable: default font from now on
            UnloadAll(atlases.Put(size, atlas, atlas.Font.Bytes));
        }
        return new SizedFont(atlas.Font.Drawable(), size, 0f);
    }

    /// <summary>
    /// The glyphs of the font <see cref="Get"/> gave for <paramref name="pixelSize"/>, grown by
    /// <paramref name="radius"/> pixels, to draw under it as its outline.
    /// </summary>
    public Font OutlineOf(float pixelSize, int radius, GameLog log)
    {
        radius = Math.Clamp(radius, 1, GlyphOutline.MaximumRadius);
        Locate(log);
        Atlas? atlas = null;
        var source = face is not null && atlases.TryPeek(SizeStep(pixelSize), out atlas) ? atlas.Font : null;
        var key = (source, radius);
        if (!outlines.TryGetValue(key, out var outline))
        {
            outline = source is not null ? GlyphOutline.Build(source, radius, page) : GlyphOutline.Build(Raylib.GetFontDefault(), radius, page);
            outlines[key] = outline;
            // The outline lives and dies with its atlas, so it counts against the atlas's share of the budget.
            if (atlas is not null) UnloadAll(atlases.Grow(atlas.Size, outline.Bytes));
        }
        return outline.Drawable();
    }

    /// <summary>Unloads an atlas together with the outlines grown from it.</summary>
    private void Unload(PagedFont font)
    {
        // Text queued this frame may still point at its texture or its place on the page.
        Rlgl.DrawRenderBatchActive();
        foreach (var key in outlines.Keys.Where(k => k.Source == font).ToList())
        {
            outlines[key].Dispose();
            outlines.Remove(key);
        }
        font.Dispose();
    }

    private void UnloadAll(List<Atlas> evicted)
    {
        foreach (var atlas in evicted) Unload(atlas.Font);
    }

    private HashSet<int> DisplayCharacters(int size)
    {
        if (!displayCharacters.TryGetValue(size, out var characters))
        {
            characters = [];
            displayCharacters[size] = characters;
        }
        return characters;
    }

    private Atlas? Build(int size, GameLog log)
    {
        HashSet<int> characters;
        if (size > LargestTextSize)
        {
            characters = new HashSet<int>(DisplayCharacters(size));
        }
        else
        {
            characters = new HashSet<int>(seen);
            for (int c = 32; c < 127; c++) characters.Add(c);
        }
        if (face!.Draw(size, characters) is not { } sheet)
        {
            log.Warning($"the font's glyphs do not fit one picture at {size} px; text falls back to raylib's default font (no Chinese)");
            face.Dispose();
            face = null;
            return null;
        }
        return new Atlas(size, new PagedFont(SheetFont.Layout(sheet), sheet.Coverage, sheet.Width, sheet.Height, page), characters);
    }

    private void Locate(GameLog log)
    {
        if (located) return;
        located = true;
        var found = search.Result;
        face = found.Face;
        if (found.Warning is { } warning) log.Warning(warning);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) Unload(atlas.Font);
        atlases.Clear();
        // What is left grew from raylib's default font (copies of its tables; raylib unloads the font itself).
        foreach (var outline in outlines.Values) outline.Dispose();
        outlines.Clear();
        // A font found in the background but never drawn with is this library's too.
        if (!located && search.Finished) search.Result.Face?.Dispose();
        face?.Dispose();
        face = null;
    }
}
