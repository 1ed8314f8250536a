/*
 * Checks the steps that lead to a font file and an atlas size: reading fontconfig's answer,
 * putting a configured file first, and rounding text sizes. None of these tests needs the named
 * fonts to exist.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class FontLocatorTests
{
    [Fact]
    public void FontconfigAnswersGiveTheFileAndItsFace()
    {
        // The answer has three lines: path, face index, and languages separated by '|', where
        // zh-cn makes it acceptable.
        var found = FontLocator.ParseFontconfig("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc\n2\naa|ja|ko|zh-cn|zh-tw\n");

        Assert.Equal(new FontFile("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc", 2), found);
    }

    [Theory]
    [InlineData("/usr/share/fonts/dejavu/DejaVuSans.ttf\n0\naa|en|fr|ru")] // fontconfig's best guess without Chinese
    [InlineData("")]
    [InlineData("\n\n")]
    public void AnAnswerWithoutSimplifiedChineseIsNoAnswer(string output)
    {
        Assert.Null(FontLocator.ParseFontconfig(output));
    }

    [Fact]
    public void AConfiguredFileComesFirstAndLeavesItsFaceToBeChosenByName()
    {
        Assert.Equal(new FontFile("/fonts/mine.ttc", null), FontLocator.Candidates("/fonts/mine.ttc").First());
    }

    /// <summary>
    /// 18.67 rounds to the whole pixel 19, 35 goes to 36, a multiple of four, and 1 and 1000 are
    /// held to 4 and 256.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(18.67f, 19)]
    [InlineData(32.4f, 32)]
    [InlineData(35f, 36)]
    [InlineData(1f, 4)]
    [InlineData(1000f, 256)]
    public void TextSizesShareAtlasesInWholePixelsThenStepsOfFour(float pixelSize, int expected)
    {
        Assert.Equal(expected, FontLibrary.SizeStep(pixelSize));
    }
}
