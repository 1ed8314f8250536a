/*
 * Checks that SfntCheck.Problem returns null for a font whose tables are in place, and otherwise a
 * reason, before the bytes reach the font reader. The inputs are tiny files from FontCollection
 * with tables of zeros, so only the structure counts here.
 */
using System.Text;

namespace Strata.Engine.RaylibBackend.Tests;

public class SfntCheckTests
{
    private static readonly string[] TrueType = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];
    /// <summary>
    /// Table tags are four characters long, so the space in "CFF " belongs to the tag.
    /// </summary>
    private static readonly string[] OpenTypeCff = ["CFF ", "cmap", "head", "hhea", "hmtx", "maxp"];

    [Fact]
    public void TrueTypeAndCFFFontsWithTheirTablesPass()
    {
        Assert.Null(SfntCheck.Problem(FontCollection.Single(TrueType)));
        Assert.Null(SfntCheck.Problem(FontCollection.Single(OpenTypeCff)));
    }

    /// <summary>
    /// Seven tables make a directory of 12 + 16 * 7 = 124 bytes. A cut at 40 falls inside it; a cut
    /// at 144 keeps it whole but ends within the third 8-byte table.
    /// </summary>
    public static TheoryData<byte[], string> Broken => new()
    {
        { Encoding.ASCII.GetBytes("root:x:0:0:root:/root:/bin/bash\n"), "not a TrueType or OpenType font" },
        { [0, 1, 0, 0], "too short to be a font" },
        { FontCollection.Single(TrueType, cutAt: 40), "its table directory is cut off" },
        { FontCollection.Single(TrueType, cutAt: 12 + 16 * 7 + 20), "lies past the end of the file" },
        { FontCollection.Single(["glyf", "head", "hhea", "hmtx", "loca", "maxp"]), "no 'cmap' table" },
        { FontCollection.Single(["cmap", "head", "hhea", "hmtx", "maxp"]), "no glyph outlines" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AnythingThatWouldCrashTheFontReaderIsTurnedAwayWithAReason(byte[] file, string reason)
    {
        var problem = SfntCheck.Problem(file);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
