namespace Strata.Engine.RaylibBackend.Tests;

public class FontLocatorTests
{
    [Fact]
    public void Fontconfig_answers_give_the_file_and_its_face()
    {
        var found = FontLocator.ParseFontconfig("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc\n2\naa|ja|ko|zh-cn|zh-tw\n");

        Assert.Equal(new FontFile("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc", 2), found);
    }

    [Theory]
    [InlineData("/usr/share/fonts/dejavu/DejaVuSans.ttf\n0\naa|en|fr|ru")] // fontconfig's best guess without Chinese
    [InlineData("")]
    [InlineData("\n\n")]
    public void An_answer_without_simplified_Chinese_is_no_answer(string output)
    {
        Assert.Null(FontLocator.ParseFontconfig(output));
    }

    [Fact]
    public void A_configured_file_comes_first_and_leaves_its_face_to_be_chosen_by_name()
    {
        Assert.Equal(new FontFile("/fonts/mine.ttc", null), FontLocator.Candidates("/fonts/mine.ttc").First());
    }

    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(18.67f, 19)]
    [InlineData(32.4f, 32)]
    [InlineData(35f, 36)]
    [InlineData(1f, 4)]
    [InlineData(1000f, 256)]
    public void Text_sizes_share_atlases_in_whole_pixels_then_steps_of_four(float pixelSize, int expected)
    {
        Assert.Equal(expected, FontLibrary.SizeStep(pixelSize));
    }
}
