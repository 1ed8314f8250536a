/*
 * Checks how TtcFace takes one face out of a font collection, reads family names and picks the
 * face for Simplified Chinese. FontCollection.Build makes small collections from a list of family
 * names, its first argument choosing Macintosh name records over Windows ones.
 */
using System.Buffers.Binary;

namespace Strata.Engine.RaylibBackend.Tests;

public class TtcFaceTests
{
    // Face 0's directory lies just past the collection's header, so it moves over part of itself.
    [Theory]
    [InlineData(0, "Sample Sans JP", 0x40)]
    [InlineData(1, "Sample Sans SC", 0x41)]
    public void AFaceBecomesASingleFontWhoseTablesAreWhereItsDirectorySays(int face, string family, int otherByte)
    {
        var collection = FontCollection.Build(false, "Sample Sans JP", "Sample Sans SC");
        int size = collection.Length;

        // The font keeps the collection's full length, so table offsets counted from the start of
        // the file can stay valid.
        var font = TtcFace.Extract(collection, face);

        Assert.False(TtcFace.IsCollection(font));
        Assert.Equal(size, font.Length);
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        // The second table entry of the face's directory, now at the start, points at that face's bytes.
        int otherTable = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 + 8));
        // The offset was read past the 12-byte header, one 16-byte entry and 8 bytes of the
        // second; the byte there differs per face.
        Assert.Equal(otherByte, font[otherTable]);
        Assert.Equal(family, TtcFace.FamilyName(font, 0));
    }

    /// <summary>
    /// The SC and CN names win at indexes 2 and 1; the WenQuanYi pair has neither and falls back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans CJK TC" }, 2)]
    [InlineData(new[] { "WenQuanYi Micro Hei", "WenQuanYi Micro Hei Mono" }, 0)]
    [InlineData(new[] { "Example Mincho", "Example Song CN" }, 1)]
    [InlineData(new[] { "Example SCRIPT", "Other" }, 0)]
    public void ThePreferredFaceIsTheFirstNamedSimplifiedChineseElseTheFirst(string[] families, int expected)
    {
        Assert.Equal(expected, TtcFace.PreferredFace(FontCollection.Build(false, families)));
    }

    [Fact]
    public void MacintoshNamesAreReadWhenAFaceHasNoWindowsName()
    {
        var collection = FontCollection.Build(true, "Plain", "Plain SC");

        Assert.Equal("Plain SC", TtcFace.FamilyName(collection, 1));
        Assert.Equal(1, TtcFace.PreferredFace(collection));
    }

    [Fact]
    public void ACutOffCollectionIsReportedAsOutOfRangeRatherThanReadPastItsEnd()
    {
        var collection = FontCollection.Build(false, "Sample Sans SC");

        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => TtcFace.Extract(collection[..30], 0));
    }
}
