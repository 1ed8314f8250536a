using System.Buffers.Binary;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A look at a single font file's table directory before raylib reads it: raylib's font reader
/// trusts every offset and crashes on a file that is not a font, so anything that does not look
/// like one is turned away here with a reason.
/// </summary>
internal static class SfntCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file looks like a TrueType or OpenType font; otherwise what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */)) return "not a TrueType or OpenType font";
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (numTables == 0 || 12 + 16 * numTables > font.Length) return "its table directory is cut off";
        var tables = new HashSet<string>();
        for (int i = 0; i < numTables; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            if (offset + length > font.Length) return $"its '{tag}' table lies past the end of the file";
            tables.Add(tag);
        }
        if (RequiredTables.FirstOrDefault(t => !tables.Contains(t)) is { } missing) return $"it has no '{missing}' table";
        bool outlines = (tables.Contains("glyf") && tables.Contains("loca")) || tables.Contains("CFF ");
        return outlines ? null : "it has no glyph outlines";
    }
}
