/*
 * Builds a small valid TrueType font in memory and makes damaged copies of it for the font tests.
 * Build creates the seven tables from one list of characters, and Assemble lays them out behind a
 * directory. Garble and Scramble clone a finished font and overwrite bytes in place, so lengths
 * and the directory stay as they were. The tables depend on each other: glyph count, glyph order
 * and offset format must agree, so a change to one usually needs a change to others.
 */
using System.Buffers.Binary;
using System.Text;

namespace Strata.Engine.RaylibBackend.Tests;

/// <summary>
/// A small TrueType font built in memory: every character given maps to one glyph, a filled
/// rectangle 400 x 700 units on a 1000-unit em (ascender 800, descender -200, advance 600).
/// <see cref="Garble"/> damages one table the way broken files do.
/// </summary>
public static class TinyFont
{
    /// <summary>
    /// Ascender to descender is 1000 units, the same as the em, which keeps the pixel sizes
    /// expected by the tests easy to work out.
    /// </summary>
    public const int UnitsPerEm = 1000, Ascender = 800, Descender = -200, Advance = 600;
    public const int GlyphLeft = 100, GlyphWidth = 400, GlyphHeight = 700;

    /// <summary>
    /// Repeated characters are dropped and the rest sorted, because the character map needs
    /// ascending codes and glyph numbers follow the same order.
    /// </summary>
    public static byte[] Build(string characters)
    {
        var codepoints = characters.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        int glyphCount = codepoints.Length + 1; // glyph 0 is the empty .notdef
        // The glyphs share these bytes. The loca offsets start 0, 0, 36, so glyph 0 has no length
        // and glyph 1 covers the first 36 bytes.
        byte[] rectangle = RectangleGlyph();
        // Ordinal sorting gives the directory the tag order the font format asks for.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = CharacterMap(codepoints),
            ["glyf"] = [.. Enumerable.Range(0, codepoints.Length).SelectMany(_ => rectangle)],
            ["head"] = Head(),
            ["hhea"] = HorizontalHeader(glyphCount),
            ["hmtx"] = [.. Enumerable.Range(0, glyphCount).SelectMany(_ => U16(Advance).Concat(U16(GlyphLeft)))],
            ["loca"] = [.. Enumerable.Range(0, glyphCount + 1).SelectMany(i => U32(Math.Max(0, i - 1) * rectangle.Length))],
            ["maxp"] = [.. U32(0x00010000), .. U16(glyphCount), .. U16(4), .. U16(1), .. new byte[26]],
        };
        return Assemble(tables);
    }

    /// <summary>Ways a table can be damaged; each name says what is broken.</summary>
    public static readonly string[] Damages =
    [
        "cmap subtable past the end", "cmap glyph ids past the glyph count", "loca past glyf", "loca running backwards",
        "glyf contour count and end points garbage", "head with the wrong loca format", "hhea claiming more metrics than hmtx holds",
    ];

    /// <summary>
    /// Returns a damaged clone and leaves the font passed in alone. The fixed offsets below fit the
    /// tables as Build writes them, and an unknown damage name throws.
    /// </summary>
    public static byte[] Garble(byte[] font, string damage)
    {
        var file = (byte[])font.Clone();
        var (cmap, _) = Table(file, "cmap");
        var (loca, locaLength) = Table(file, "loca");
        var (glyf, glyfLength) = Table(file, "glyf");
        switch (damage)
        {
            case "cmap subtable past the end":
                // The map header takes 4 bytes and the platform and encoding numbers 4 more, so
                // the subtable's offset is at 8.
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(cmap + 8), 0x7FFFFF00);
                break;
            case "cmap glyph ids past the glyph count":
                // The subtable starts 12 bytes into cmap, and its group count is 12 bytes further
                // on.
                int groups = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(cmap + 12 + 12));
                // Groups start 16 bytes into the subtable and take 12 bytes each; the glyph number
                // is the last 4 of them.
                for (int g = 0; g < groups; g++) BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(cmap + 12 + 16 + 12 * g + 8), 0xFFF0u + (uint)g);
                break;
            case "loca past glyf":
                // Entry 0 is left alone, and the others still rise in order, but point some 50
                // million bytes beyond the glyph data.
                for (int i = 1; i < locaLength / 4; i++) BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(loca + 4 * i), (uint)(glyfLength + 50_000_000 + 64 * i));
                break;
            case "loca running backwards":
                // Each entry is 7 less than the one before until it reaches 0, so a glyph ends
                // before it starts.
                for (int i = 0; i < locaLength / 4; i++) BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(loca + 4 * i), (uint)Math.Max(0, glyfLength - 7 * i));
                break;
            case "glyf contour count and end points garbage":
                // Steps from glyph to glyph, 36 bytes at a time. The limit of 14 keeps the last
                // write inside the table.
                for (int at = glyf; at + 14 <= glyf + glyfLength; at += RectangleGlyph().Length)
                {
                    // The contour count is at 0, the end point of the only contour at 10 and the
                    // instruction length at 12.
                    BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(at), short.MaxValue);
                    BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 10), 0xFFFF);
                    BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 12), 0xFFFF);
                }
                break;
            case "head with the wrong loca format":
                // Format 0 means 16-bit offsets, so a reader takes each 32-bit entry of loca for
                // two short ones.
                BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(Table(file, "head").Offset + 50), 0);
                break;
            case "hhea claiming more metrics than hmtx holds":
                // The number of metrics is the last field of hhea, at byte 34.
                BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(Table(file, "hhea").Offset + 34), 0xFFFF);
                break;
            default:
                throw new ArgumentException($"unknown damage '{damage}'", nameof(damage));
        }
        return file;
    }

    /// <summary>Every table's bytes overwritten at random in places (the same places for the same seed).</summary>
    public static byte[] Scramble(byte[] font, int seed)
    {
        var file = (byte[])font.Clone();
        var random = new Random(seed);
        // Damage starts after the table directory, so the tables can still be found and the reader
        // gets as far as their contents.
        int directoryEnd = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        // Changes at most one byte in sixteen, as the same place may be drawn twice.
        for (int i = 0; i < file.Length / 16; i++) file[random.Next(directoryEnd, file.Length)] = (byte)random.Next(256);
        return file;
    }

    /// <summary>
    /// Looks through the directory, whose 16-byte entries hold tag, checksum, offset and length.
    /// The length comes without the padding after the table, and a missing tag throws.
    /// </summary>
    private static (int Offset, int Length) Table(byte[] file, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var entry = file.AsSpan(12 + 16 * i);
            if (Encoding.ASCII.GetString(entry[..4]) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
            }
        }
        throw new ArgumentException($"no '{tag}' table", nameof(tag));
    }

    /// <summary>
    /// The fields take 34 bytes and are padded to 36, so each glyph starts on a multiple of four.
    /// </summary>
    private static byte[] RectangleGlyph()
    {
        var glyph = new List<byte>();
        glyph.AddRange(U16(1)); // one contour
        // The bounding box, as least x, least y, greatest x and greatest y.
        glyph.AddRange(S16(GlyphLeft).Concat(S16(0)).Concat(S16(GlyphLeft + GlyphWidth)).Concat(S16(GlyphHeight)));
        glyph.AddRange(U16(3)); // its last point
        glyph.AddRange(U16(0)); // no instructions
        glyph.AddRange(new byte[] { 1, 1, 1, 1 }); // four on-curve points, 16-bit deltas
        // Coordinates are stored as steps from the point before. With the y steps below they give
        // (100, 0), (500, 0), (500, 700) and (100, 700).
        foreach (int dx in new[] { GlyphLeft, GlyphWidth, 0, -GlyphWidth }) glyph.AddRange(S16(dx));
        foreach (int dy in new[] { 0, 0, GlyphHeight, 0 }) glyph.AddRange(S16(dy));
        while (glyph.Count % 4 != 0) glyph.Add(0);
        return [.. glyph];
    }

    private static byte[] CharacterMap(int[] codepoints)
    {
        // One Windows Unicode (full repertoire) subtable in format 12: a group per character.
        var map = new List<byte>();
        // The final 12 is where the subtable starts: a 4-byte header and one 8-byte record come
        // before it.
        map.AddRange(U16(0).Concat(U16(1)).Concat(U16(3)).Concat(U16(10)).Concat(U32(12)));
        map.AddRange(U16(12).Concat(U16(0)).Concat(U32(16 + 12 * codepoints.Length)).Concat(U32(0)).Concat(U32(codepoints.Length)));
        // First and last code of a group are the same, and the glyph is i + 1 because glyph 0 is
        // .notdef.
        for (int i = 0; i < codepoints.Length; i++) map.AddRange(U32(codepoints[i]).Concat(U32(codepoints[i])).Concat(U32(i + 1)));
        return [.. map];
    }

    /// <summary>
    /// The long loca setting must match the 32-bit offsets Build writes, or glyphs would be looked
    /// up in the wrong places.
    /// </summary>
    private static byte[] Head() =>
    [
        .. U32(0x00010000), .. U32(0x00010000), .. U32(0), .. U32(0x5F0F3CF5), .. U16(0), .. U16(UnitsPerEm),
        .. new byte[16], // created, modified
        .. S16(GlyphLeft), .. S16(0), .. S16(GlyphLeft + GlyphWidth), .. S16(GlyphHeight),
        .. U16(0), .. U16(8), .. S16(2), .. S16(1), .. S16(0), // style, smallest size, direction, long loca, glyph format
    ];

    /// <summary>
    /// The count at the end says how many advance and bearing pairs hmtx holds; Build writes one
    /// for each glyph, .notdef included.
    /// </summary>
    private static byte[] HorizontalHeader(int glyphCount) =>
    [
        .. U32(0x00010000), .. S16(Ascender), .. S16(Descender), .. S16(0), .. U16(Advance),
        .. S16(GlyphLeft), .. S16(Advance - GlyphLeft - GlyphWidth), .. S16(GlyphLeft + GlyphWidth),
        .. S16(1), .. S16(0), .. S16(0), .. new byte[8], .. S16(0), .. U16(glyphCount),
    ];

    private static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        var file = new List<byte>();
        file.AddRange(U32(0x00010000).Concat(U16(tables.Count)).Concat(new byte[6]));
        // The first table follows the directory: with seven tables it starts at 12 + 16 * 7 = 124.
        int offset = 12 + 16 * tables.Count;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag).Concat(U32(0)).Concat(U32(offset)).Concat(U32(data.Length)));
            // Rounds up to a multiple of four, so 34 becomes 36. It must match the padding written
            // below, or later offsets would point to the wrong bytes.
            offset += (data.Length + 3) & ~3;
        }
        // Goes through the tables in the same sorted order as the loop above, which the offsets
        // rely on.
        foreach (var data in tables.Values)
        {
            file.AddRange(data);
            while (file.Count % 4 != 0) file.Add(0);
        }
        return [.. file];
    }

    /// <summary>
    /// Font files store numbers with the high byte first, whatever order the machine uses.
    /// </summary>
    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] S16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, (short)value);
        return bytes;
    }

    private static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
