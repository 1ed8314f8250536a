/*
 * Checks how font files are found for each desktop system and how text sizes are grouped. Parse
 * reads fontconfig's text answer, Candidates puts a configured file in front, and SystemFonts.For
 * builds a finder that looks its folders up through a function from variable name to value. That
 * lets the tests point the finder at temporary folders filled with TinyFont files, which they
 * delete again in a finally block. SizeStep is checked apart from all this, on plain numbers.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class FontLocatorTests
{
    [Fact]
    public void FontconfigAnswersGiveTheFileAndItsFace()
    {
        // The answer is read line by line: path, face index, then languages parted by bars. It
        // counts here because zh-cn is among them.
        var found = FontconfigFonts.Parse("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc\n2\naa|ja|ko|zh-cn|zh-tw\n");

        Assert.Equal(new FontFile("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc", 2), found);
    }

    [Theory]
    [InlineData("/usr/share/fonts/dejavu/DejaVuSans.ttf\n0\naa|en|fr|ru")] // fontconfig's best guess without Chinese
    [InlineData("")]
    [InlineData("\n\n")]
    public void AnAnswerWithoutSimplifiedChineseIsNoAnswer(string output)
    {
        Assert.Null(FontconfigFonts.Parse(output));
    }

    [Fact]
    public void AConfiguredFileComesFirstAndLeavesItsFaceToBeChosenByName()
    {
        // The face is null, not 0, so that "not chosen yet" differs from "the first face".
        Assert.Equal(new FontFile("/fonts/mine.ttc", null), FontLocator.Candidates("/fonts/mine.ttc").First());
    }

    [Fact]
    public void WindowsFontFoldersOfferItsChineseFontsFirstThenAnyFileWithTheNeededGlyphs()
    {
        string root = Path.Combine(Path.GetTempPath(), $"strata-winfonts-{Guid.NewGuid():N}");
        string system = Path.Combine(root, "Windows", "Fonts"), user = Path.Combine(root, "Local", "Microsoft", "Windows", "Fonts");
        Directory.CreateDirectory(system);
        Directory.CreateDirectory(user);
        try
        {
            // The two fonts differ in the characters they cover, so arial.ttf can only be left out
            // for its missing glyphs.
            byte[] chinese = TinyFont.Build(FontChooser.NeededCharacters), latin = TinyFont.Build("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");
            File.WriteAllBytes(Path.Combine(system, "arial.ttf"), latin);
            File.WriteAllBytes(Path.Combine(system, "a-chinese.ttf"), chinese);
            File.WriteAllBytes(Path.Combine(system, "SIMHEI.TTF"), chinese);
            File.WriteAllBytes(Path.Combine(system, "msyh.ttc"), chinese);
            // The bytes are those of a usable font, so only the extension can keep this file out.
            // The three bytes of broken.ttf test the opposite case: a font's name on content that
            // must be passed over without an exception.
            File.WriteAllBytes(Path.Combine(system, "readme.txt"), chinese);
            File.WriteAllBytes(Path.Combine(system, "broken.ttf"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(user, "mine.otf"), chinese);
            var environment = new Dictionary<string, string> { ["WINDIR"] = Path.Combine(root, "Windows"), ["LOCALAPPDATA"] = Path.Combine(root, "Local") };

            var fonts = SystemFonts.For(DesktopSystem.Windows, name => environment.GetValueOrDefault(name));

            // Known names lead, msyh before simhei whatever their case, although a-chinese.ttf
            // would come first by alphabet. The rest follow, the system's folder before the
            // user's.
            string[] expected = [Path.Combine(system, "msyh.ttc"), Path.Combine(system, "SIMHEI.TTF"), Path.Combine(system, "a-chinese.ttf"), Path.Combine(user, "mine.otf")];
            Assert.Equal(expected, fonts.Candidates().Select(f => f.Path));
            Assert.Contains("--font", fonts.Advice, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void MacFontsComeFromTheUsersFontsFolderTooPingFangFirst()
    {
        if (OperatingSystem.IsMacOS()) return; // the system's own folders would come in too
        string home = Path.Combine(Path.GetTempPath(), $"strata-machome-{Guid.NewGuid():N}");
        string fonts = Directory.CreateDirectory(Path.Combine(home, "Library", "Fonts")).FullName;
        try
        {
            byte[] chinese = TinyFont.Build(FontChooser.NeededCharacters);
            File.WriteAllBytes(Path.Combine(fonts, "Another.ttf"), chinese);
            File.WriteAllBytes(Path.Combine(fonts, "PingFang.ttc"), chinese);

            // Only HOME is answered, so PingFang.ttc must win by name over Another.ttf, which
            // sorts before it.
            var found = SystemFonts.For(DesktopSystem.MacOS, name => name == "HOME" ? home : null).Candidates().Select(f => Path.GetFileName(f.Path));

            Assert.Equal(["PingFang.ttc", "Another.ttf"], found);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void WithoutItsFoldersAWindowsOrMacSystemOffersNothingRatherThanFailing()
    {
        // Both an unset variable and one that holds a relative path must end in an empty list, not
        // in an exception.
        Assert.Empty(SystemFonts.For(DesktopSystem.Windows, _ => null).Candidates());
        Assert.Empty(SystemFonts.For(DesktopSystem.Windows, _ => "relative/path").Candidates());
        // This machine has no /System/Library/Fonts; the finder of macOS just finds nothing there.
        if (!OperatingSystem.IsMacOS()) Assert.Empty(SystemFonts.For(DesktopSystem.MacOS, _ => null).Candidates());
    }

    /// <summary>
    /// Small sizes round to whole pixels, 18.67 to 19; larger ones land on multiples of four, 35 on
    /// 36. The ends are held at 4 and 256.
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
