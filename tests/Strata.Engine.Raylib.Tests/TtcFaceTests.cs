/*
 * Checks how TtcFace cuts one face out of a font collection, reads family names and picks the
 * preferred face. The tests feed it small collections made by FontCollection.Build, whose first
 * argument selects Macintosh instead of Windows name records.
 */
using System.Buffers.Binary;

namespace Strata.Engine.RaylibBackend.Tests;

public class TtcFaceTests
{
    [Fact]
    public void AFaceBecomesASingleFontWhoseTablesAreWhereItsDirectorySays()
    {
        var collection = FontCollection.Build(false, "Sample Sans JP", "Sample Sans SC");

        var font = TtcFace.Extract(collection, 1);

        Assert.False(TtcFace.IsCollection(font));
        Assert.Equal(collection.Length, font.Length);
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        // The second table entry of the face's directory, now at the start, points at face 1's bytes.
        int otherTable = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 + 8));
        Assert.Equal(0x41, font[otherTable]);
        Assert.Equal("Sample Sans SC", TtcFace.FamilyName(font, 0));
    }

    [Theory]
    [InlineData(new[] { "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans CJK TC" }, 2)]
    [InlineData(new[] { "WenQuanYi Micro Hei", "WenQuanYi Micro Hei Mono" }, 0)]
    [InlineData(new[] { "Example Mincho", "Example Song CN" }, 1)]
    [InlineData(new[] { "Example SCRIPT", "Other" }, 0)]
    public void ThePreferredFaceIsTheFirstNamedSimplifiedChineseElseTheFirst(string[] families, int expected)
    {
        // "SC" counts only as a word of its own, so "Example SCRIPT" does not match; "CN" counts
        // too.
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

        // Thirty bytes cannot hold a two-table directory, which needs 12 + 2 * 16 = 44.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => TtcFace.Extract(collection.AsSpan(0, 30), 0));
    }
}
