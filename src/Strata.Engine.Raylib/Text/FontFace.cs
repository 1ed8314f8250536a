using System.Runtime.InteropServices;
using SkiaSharp;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A font file opened with Skia: which characters it has, and its glyphs drawn at a pixel size
/// onto a <see cref="GlyphSheet"/>. Skia ships with the game for every system and checks what it
/// reads in a font file, so a garbled file gives an error or empty glyphs, never a crash.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>A glyph this many times the pixel size across or down is garbage, not a letter: it is left blank.</summary>
    private const int LargestGlyphInPixelSizes = 4;
    private readonly SKTypeface typeface;
    /// <summary>The face at one unit a pixel: its character map, and its metrics to size it by.</summary>
    private readonly SKFont unit;
    private bool disposed;

    private FontFace(SKTypeface typeface)
    {
        this.typeface = typeface;
        unit = new SKFont(typeface, 1f);
    }

    /// <summary>
    /// The first face of a single font file, or null with the reason it could not be read. Skia reads
    /// <paramref name="font"/> where it lies for as long as the face is open (no copy of a file of
    /// megabytes is made), so it must not be changed after.
    /// </summary>
    public static FontFace? Open(byte[] font, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(font);
        problem = null;
        SKTypeface? typeface;
        try
        {
            // The typeface keeps its own reference to the data.
            using var data = Pinned(font);
            typeface = SKTypeface.FromData(data, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            problem = $"the glyph rasteriser (libSkiaSharp, next to the game) cannot be loaded: {e.Message}";
            return null;
        }
        if (typeface is null)
        {
            problem = "it cannot be read as a font";
            return null;
        }
        return new FontFace(typeface);
    }

    /// <summary>
    /// Face <paramref name="face"/> of the font file at <paramref name="path"/>, read by Skia from the
    /// file as glyphs need it, so only those parts of it are held in memory; null when Skia cannot
    /// open it. For a file already read and checked.
    /// </summary>
    public static FontFace? Read(string path, int face)
    {
        try
        {
            // On Linux Skia's glyph reader (FreeType) reads an open file in pieces, and a file cut
            // short later gives blank glyphs. The Windows reader never finished a face from a
            // stream (under Wine): there, as on macOS, Skia maps the file by its name.
            var typeface = UserFolders.CurrentSystem == DesktopSystem.Linux ? FromStream(path, face) : SKTypeface.FromFile(path, face);
            return typeface is null ? null : new FontFace(typeface);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static SKTypeface? FromStream(string path, int face)
    {
        var stream = new SKFileStream(path);
        if (stream.IsValid) return SKTypeface.FromStream(stream, face); // the typeface owns the stream
        stream.Dispose();
        return null;
    }

    /// <summary>The bytes as Skia data that holds them pinned until Skia lets go of the last reference.</summary>
    private static SKData Pinned(byte[] font)
    {
        var pin = GCHandle.Alloc(font, GCHandleType.Pinned);
        try
        {
            return SKData.Create(pin.AddrOfPinnedObject(), font.Length, static (_, handle) => ((GCHandle)handle).Free(), pin);
        }
        catch
        {
            pin.Free();
            throw;
        }
    }

    /// <summary>
    /// Whether the font file at <paramref name="path"/> (its first face) has a glyph for every
    /// character of <paramref name="text"/>: a quick look at a system font, which Skia maps where it
    /// lies instead of reading it. Anything but a regular file of a font's size is no.
    /// </summary>
    public static bool Covers(string path, string text)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0 || info.Length > FontChooser.LargestFileBytes) return false;
            using var typeface = SKTypeface.FromFile(path, 0);
            if (typeface is null) return false;
            using var font = new SKFont(typeface, 1f);
            return text.EnumerateRunes().All(r => font.GetGlyph(r.Value) != 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException)
        {
            return false;
        }
    }

    public bool Has(int codepoint) => Live().GetGlyph(codepoint) != 0;

    /// <summary>The characters of <paramref name="text"/> this font has no glyph for.</summary>
    public string Missing(string text) => string.Concat(text.EnumerateRunes().Where(r => !Has(r.Value)).Distinct().Select(r => r.ToString()));

    /// <summary>The characters of <paramref name="text"/> whose glyphs draw nothing at <paramref name="pixelSize"/> (all of them, when the size cannot be set).</summary>
    public string Blank(string text, int pixelSize)
    {
        var runes = text.EnumerateRunes().Distinct().ToArray();
        var sheet = Draw(pixelSize, [.. runes.Select(r => r.Value)]);
        if (sheet is null) return text;
        return string.Concat(sheet.Glyphs.Where(g => g.Width == 0 || g.Height == 0).Select(g => char.ConvertFromUtf32(g.Codepoint)));
    }

    /// <summary>
    /// Each character's glyph at <paramref name="pixelSize"/> (from the top of the highest letter to
    /// the bottom of the lowest), packed on one sheet; null when the size cannot be set or they do
    /// not fit on the largest sheet.
    /// </summary>
    public GlyphSheet? Draw(int pixelSize, IReadOnlyCollection<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        using var font = Sized(pixelSize);
        if (font is null) return null;
        int ascender = (int)MathF.Round(-font.Metrics.Ascent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        int[] characters = [.. codepoints];
        var glyphs = new ushort[characters.Length];
        for (int i = 0; i < characters.Length; i++) glyphs[i] = font.GetGlyph(characters[i]);
        var widths = new float[characters.Length];
        var bounds = new SKRect[characters.Length];
        font.GetGlyphWidths(glyphs, widths, bounds, paint);
        int largest = LargestGlyphInPixelSizes * pixelSize;
        var pictures = new (SheetGlyph Glyph, byte[] Coverage)[characters.Length];
        var boxes = new GlyphBox[characters.Length];
        using (var painter = new GlyphPainter(font, paint, largest, (i, coverage) =>
        {
            // A glyph that drew nothing keeps its place in the text but takes none on the sheet.
            if (coverage is not null) pictures[i] = (pictures[i].Glyph with { Width = boxes[i].Columns, Height = boxes[i].Rows }, coverage);
        }))
        {
            for (int i = 0; i < characters.Length; i++)
            {
                var (glyph, box) = Measure(characters[i], widths[i], bounds[i], pixelSize, ascender, largest);
                pictures[i] = (glyph, []);
                if (box is not { } drawnBox) continue;
                boxes[i] = drawnBox;
                painter.Add(i, glyphs[i], drawnBox);
            }
            painter.Finish();
        }
        // Skia keeps the strikes it rasterised in a cache of its own; a sheet is drawn once, so they are never asked for again.
        SKGraphics.PurgeFontCache();
        return GlyphSheet.Pack(pixelSize, pictures);
    }

    /// <summary>The font at the em size whose ascender to descender spans <paramref name="pixelSize"/> pixels; null when the file's metrics make no sense.</summary>
    private SKFont? Sized(int pixelSize)
    {
        var unit = Live();
        float span = unit.Metrics.Descent - unit.Metrics.Ascent;
        if (!float.IsFinite(span) || span <= 0) return null;
        float emSize = pixelSize / span;
        if (!float.IsFinite(emSize) || emSize > LargestGlyphInPixelSizes * pixelSize) return null;
        return new SKFont(typeface, emSize) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = false };
    }

    /// <summary>
    /// A glyph's place in the text (its offset and advance) and the box its picture needs; no box
    /// when it has nothing to draw, or when its measures are garbage (a damaged font), which leaves it blank.
    /// </summary>
    private static (SheetGlyph Glyph, GlyphBox? Box) Measure(int codepoint, float width, SKRect box, int pixelSize, int ascender, int largest)
    {
        var blank = new SheetGlyph(codepoint, 0, 0, 0, 0, 0, 0, pixelSize / 2);
        if (!float.IsFinite(width)) return (blank, null);
        int advance = (int)Math.Clamp(MathF.Round(width), 0, largest);
        if (!(float.IsFinite(box.Left) && float.IsFinite(box.Top) && float.IsFinite(box.Right) && float.IsFinite(box.Bottom))) return (blank with { AdvanceX = advance }, null);
        if (box.Width > largest || box.Height > largest || Math.Abs(box.Left) > largest || Math.Abs(box.Top) > largest)
        {
            return (blank with { AdvanceX = advance }, null);
        }
        int left = (int)MathF.Floor(box.Left), top = (int)MathF.Floor(box.Top);
        int columns = (int)MathF.Ceiling(box.Right) - left, rows = (int)MathF.Ceiling(box.Bottom) - top;
        var placed = new SheetGlyph(codepoint, 0, 0, 0, 0, left, ascender + top, advance);
        return (placed, columns > 0 && rows > 0 ? new GlyphBox(left, top, columns, rows) : null);
    }

    private SKFont Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return unit;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        unit.Dispose();
        typeface.Dispose();
    }
}
