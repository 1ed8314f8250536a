using System.Runtime.InteropServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A font file opened with FreeType: which characters it has, and its glyphs drawn at a pixel size
/// onto a <see cref="GlyphSheet"/>. FreeType refuses or blanks what it cannot read safely, so a
/// garbled file gives an error or empty glyphs, never a crash.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>A glyph this many times the pixel size across or down is garbage, not a letter: it is left blank.</summary>
    private const int LargestGlyphInPixelSizes = 4;
    private readonly IntPtr library;
    private readonly IntPtr face;
    private readonly byte* file;
    private bool disposed;

    private FontFace(IntPtr library, IntPtr face, byte* file)
    {
        this.library = library;
        this.face = face;
        this.file = file;
    }

    /// <summary>The first face of a single font file, or null with the reason FreeType gave.</summary>
    public static FontFace? Open(ReadOnlySpan<byte> font, out string? problem)
    {
        problem = null;
        if (!FreeType.Available)
        {
            problem = "FreeType (libfreetype6) is not available";
            return null;
        }
        if (FreeType.FT_Init_FreeType(out var library) != 0)
        {
            problem = "FreeType could not start";
            return null;
        }
        // FreeType reads the file where it lies for as long as the face is open.
        var copy = (byte*)NativeMemory.Alloc((nuint)font.Length);
        font.CopyTo(new Span<byte>(copy, font.Length));
        int error = FreeType.FT_New_Memory_Face(library, copy, font.Length, 0, out var face);
        if (error != 0)
        {
            NativeMemory.Free(copy);
            _ = FreeType.FT_Done_FreeType(library);
            problem = $"FreeType cannot read it (error {error})";
            return null;
        }
        return new FontFace(library, face, copy);
    }

    public bool Has(int codepoint) => FreeType.FT_Get_Char_Index(Live(), (nuint)codepoint) != 0;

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
    /// the bottom of the lowest), packed on one sheet; null when they do not fit on the largest sheet.
    /// </summary>
    public GlyphSheet? Draw(int pixelSize, IReadOnlyCollection<int> codepoints)
    {
        var request = new FreeType.SizeRequest { Type = FreeType.SizeRequestRealDimensions, Height = pixelSize * 64 };
        if (FreeType.FT_Request_Size(Live(), &request) != 0) return null;
        var size = FreeType.ReadPointer(face, FreeType.FaceSize);
        int ascender = (int)((FreeType.ReadLong(size, FreeType.SizeAscender) + 32) >> 6);
        var pictures = new List<(SheetGlyph, byte[])>(codepoints.Count);
        foreach (int codepoint in codepoints) pictures.Add(DrawGlyph(codepoint, pixelSize, ascender));
        return GlyphSheet.Pack(pixelSize, pictures);
    }

    private (SheetGlyph Glyph, byte[] Coverage) DrawGlyph(int codepoint, int pixelSize, int ascender)
    {
        var blank = new SheetGlyph(codepoint, 0, 0, 0, 0, 0, 0, pixelSize / 2);
        uint index = FreeType.FT_Get_Char_Index(face, (nuint)codepoint);
        if (FreeType.FT_Load_Glyph(face, index, FreeType.LoadNoBitmap | FreeType.LoadTargetLight) != 0) return (blank, []);
        var slot = FreeType.ReadPointer(face, FreeType.FaceGlyphSlot);
        long largest = (long)LargestGlyphInPixelSizes * pixelSize * 64;
        long width = FreeType.ReadLong(slot, FreeType.SlotMetricsWidth), height = FreeType.ReadLong(slot, FreeType.SlotMetricsHeight);
        if (width < 0 || height < 0 || width > largest || height > largest) return (blank, []);
        int advance = (int)Math.Clamp((FreeType.ReadLong(slot, FreeType.SlotAdvanceX) + 32) >> 6, 0, LargestGlyphInPixelSizes * pixelSize);
        if (FreeType.FT_Render_Glyph(slot, FreeType.RenderModeLight) != 0) return (blank with { AdvanceX = advance }, []);

        int rows = FreeType.ReadInt(slot, FreeType.SlotBitmapRows), columns = FreeType.ReadInt(slot, FreeType.SlotBitmapWidth);
        int pitch = FreeType.ReadInt(slot, FreeType.SlotBitmapPitch);
        var buffer = (byte*)FreeType.ReadPointer(slot, FreeType.SlotBitmapBuffer);
        var glyph = new SheetGlyph(codepoint, 0, 0, 0, 0, FreeType.ReadInt(slot, FreeType.SlotBitmapLeft),
            ascender - FreeType.ReadInt(slot, FreeType.SlotBitmapTop), advance);
        bool drawable = FreeType.ReadByte(slot, FreeType.SlotBitmapPixelMode) == FreeType.PixelModeGray && buffer != null
            && rows > 0 && columns > 0 && pitch >= columns && rows <= LargestGlyphInPixelSizes * pixelSize && columns <= LargestGlyphInPixelSizes * pixelSize;
        if (!drawable) return (glyph, []);
        var coverage = new byte[rows * columns];
        for (int y = 0; y < rows; y++) new ReadOnlySpan<byte>(buffer + y * pitch, columns).CopyTo(coverage.AsSpan(y * columns));
        return (glyph with { Width = columns, Height = rows }, coverage);
    }

    private IntPtr Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return face;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        _ = FreeType.FT_Done_Face(face);
        _ = FreeType.FT_Done_FreeType(library);
        NativeMemory.Free(file);
    }
}
