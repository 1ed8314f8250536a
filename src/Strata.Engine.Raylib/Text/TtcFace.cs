using System.Buffers.Binary;
using System.Text;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Font collections (.ttc): raylib reads only single fonts, and a collection given to it silently
/// turns into the default font. One face becomes a single font by copying its table directory
/// over the start of the file: table offsets in a collection count from the start of the file,
/// so every table still sits where the directory says.
/// </summary>
internal static class TtcFace
{
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && file[..4].SequenceEqual("ttcf"u8);

    public static int FaceCount(ReadOnlySpan<byte> file) => IsCollection(file) ? (int)BinaryPrimitives.ReadUInt32BigEndian(file[8..]) : 1;

    /// <summary>
    /// Turns <paramref name="collection"/> into face <paramref name="face"/> as a single font file, in
    /// place (a CJK collection is tens of megabytes: no second copy of it is made), and returns it.
    /// </summary>
    public static byte[] Extract(byte[] collection, int face)
    {
        ArgumentNullException.ThrowIfNull(collection);
        int directory = DirectoryOffset(collection, face);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(collection.AsSpan(directory + 4));
        int length = 12 + 16 * numTables;
        // Overlapping copies move as if through a buffer, so a directory near the start lands whole.
        collection.AsSpan(directory, length).CopyTo(collection);
        return collection;
    }

    /// <summary>
    /// The face to use for Chinese: the first whose family name marks it as simplified Chinese
    /// (Noto CJK's "SC" face, for one), else the first face.
    /// </summary>
    public static int PreferredFace(ReadOnlySpan<byte> collection)
    {
        int count = FaceCount(collection);
        for (int face = 0; face < count; face++)
        {
            if (FamilyName(collection, face) is { } name && IsSimplifiedChinese(name)) return face;
        }
        return 0;
    }

    /// <summary>The family name (name id 1) of a face, or null when the face has none.</summary>
    public static string? FamilyName(ReadOnlySpan<byte> collection, int face)
    {
        int directory = DirectoryOffset(collection, face);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(collection[(directory + 4)..]);
        for (int i = 0; i < numTables; i++)
        {
            var entry = collection[(directory + 12 + 16 * i)..];
            if (!entry[..4].SequenceEqual("name"u8)) continue;
            return ReadFamily(collection[(int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..])..]);
        }
        return null;
    }

    private static int DirectoryOffset(ReadOnlySpan<byte> file, int face)
    {
        if (!IsCollection(file)) return 0;
        ArgumentOutOfRangeException.ThrowIfNegative(face);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(face, FaceCount(file));
        return (int)BinaryPrimitives.ReadUInt32BigEndian(file[(12 + 4 * face)..]);
    }

    private static string? ReadFamily(ReadOnlySpan<byte> nameTable)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(nameTable[2..]);
        int strings = BinaryPrimitives.ReadUInt16BigEndian(nameTable[4..]);
        string? fallback = null;
        for (int i = 0; i < count; i++)
        {
            var record = nameTable[(6 + 12 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int nameId = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            if (nameId != 1) continue;
            int length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            int offset = BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            var text = nameTable.Slice(strings + offset, length);
            // Unicode and Windows names are UTF-16 big-endian; Macintosh names are single bytes.
            if (platform is 0 or 3) return Encoding.BigEndianUnicode.GetString(text);
            fallback ??= Encoding.Latin1.GetString(text);
        }
        return fallback;
    }

    private static bool IsSimplifiedChinese(string familyName) =>
        familyName.Split(' ', '-', '_').Any(word => word is "SC" or "CN" or "GB" or "Simplified");
}
