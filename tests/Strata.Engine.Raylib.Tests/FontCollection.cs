using System.Buffers.Binary;
using System.Text;

namespace Strata.Engine.RaylibBackend.Tests;

/// <summary>A tiny font collection built in memory: each face has a name table and one more table.</summary>
internal static class FontCollection
{
    /// <summary>A collection of faces with these family names; Windows (UTF-16) names unless <paramref name="macNames"/>.</summary>
    public static byte[] Build(bool macNames, params string[] families)
    {
        var file = new List<byte>();
        // Header: tag, version, face count, then one directory offset per face (filled in below).
        file.AddRange("ttcf"u8.ToArray());
        file.AddRange(new byte[] { 0, 1, 0, 0 });
        file.AddRange(BigEndian32(families.Length));
        int offsetsAt = file.Count;
        file.AddRange(new byte[4 * families.Length]);

        for (int face = 0; face < families.Length; face++)
        {
            byte[] name = NameTable(families[face], macNames);
            byte[] other = [.. Enumerable.Repeat((byte)(0x40 + face), 8)];
            int directory = file.Count;
            WriteAt(file, offsetsAt + 4 * face, directory);
            int tablesAt = directory + 12 + 16 * 2;
            file.AddRange(new byte[] { 0, 1, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0 }); // sfnt version, 2 tables, search fields
            file.AddRange(Entry("name", tablesAt, name.Length));
            file.AddRange(Entry("zzzz", tablesAt + name.Length, other.Length));
            file.AddRange(name);
            file.AddRange(other);
        }
        return [.. file];
    }

    /// <summary>A single font with these tables, each 8 bytes long; <paramref name="cutAt"/> truncates the file.</summary>
    public static byte[] Single(string[] tags, int? cutAt = null)
    {
        var file = new List<byte>();
        file.AddRange(new byte[] { 0, 1, 0, 0 });
        file.AddRange(BigEndian16(tags.Length));
        file.AddRange(new byte[6]);
        int tablesAt = 12 + 16 * tags.Length;
        for (int i = 0; i < tags.Length; i++) file.AddRange(Entry(tags[i], tablesAt + 8 * i, 8));
        file.AddRange(new byte[8 * tags.Length]);
        return [.. file.Take(cutAt ?? file.Count)];
    }

    private static byte[] NameTable(string family, bool mac)
    {
        byte[] text = mac ? Encoding.Latin1.GetBytes(family) : Encoding.BigEndianUnicode.GetBytes(family);
        var table = new List<byte>();
        table.AddRange(BigEndian16(0)); // format
        table.AddRange(BigEndian16(1)); // one record
        table.AddRange(BigEndian16(6 + 12)); // strings start after it
        table.AddRange(BigEndian16(mac ? 1 : 3)); // platform
        table.AddRange(BigEndian16(mac ? 0 : 1)); // encoding
        table.AddRange(BigEndian16(mac ? 0 : 0x409)); // language
        table.AddRange(BigEndian16(1)); // family name
        table.AddRange(BigEndian16(text.Length));
        table.AddRange(BigEndian16(0));
        table.AddRange(text);
        return [.. table];
    }

    private static byte[] Entry(string tag, int offset, int length) =>
        [.. Encoding.ASCII.GetBytes(tag), .. BigEndian32(0), .. BigEndian32(offset), .. BigEndian32(length)];

    private static byte[] BigEndian32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] BigEndian16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static void WriteAt(List<byte> file, int at, int value)
    {
        var bytes = BigEndian32(value);
        for (int i = 0; i < 4; i++) file[at + i] = bytes[i];
    }
}
