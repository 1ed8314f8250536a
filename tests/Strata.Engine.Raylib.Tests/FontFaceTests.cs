/*
 * Checks glyph drawing from a small font built in memory: exact metrics and pixels, equal results
 * alone or in a crowd, and survival of damaged data. Most tests open the bytes directly through
 * FontFace, while those about refusal or reading from disk go through WithFile and FontChooser.
 * Damaged fonts may give no face or no sheet at all, so null is accepted there and only what is
 * drawn gets checked. A memory fault in native font code would end the test process rather than
 * fail an assertion.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class FontFaceTests
{
    private static readonly byte[] Sound = TinyFont.Build(FontChooser.NeededCharacters + "!?.");

    [Fact]
    public void GlyphsAreDrawnWhereRaylibExpectsThemAtTheSizeAsked()
    {
        using var face = FontFace.Open(Sound, out string? problem);
        Assert.True(face is not null, problem);

        // Ascender to descender is 1000 units, so 20 px gives 0.02 px a unit.
        var sheet = face.Draw(20, ['A', '中', ' ']);

        Assert.NotNull(sheet);
        var a = sheet.Glyphs[0];
        // At 0.02 px a unit, the 8 by 14 px rectangle is 400 by 700 units, the offset of 2 is 100
        // units and the advance of 12 is 600.
        Assert.Equal(('A', 8, 14, 2, 12), (a.Codepoint, a.Width, a.Height, a.OffsetX, a.AdvanceX));
        Assert.Equal(16 - 14, a.OffsetY); // the ascender (16 px) above the rectangle's top (14 px up)
        Assert.All(sheet.Glyphs, g => Assert.True(g.X >= GlyphSheet.Padding && g.Y >= GlyphSheet.Padding && g.X + g.Width + GlyphSheet.Padding <= sheet.Width));
        // Coverage is one byte a pixel, row by row, so a pixel's index is row times sheet width
        // plus column.
        Assert.Equal(255, sheet.Coverage[(a.Y + 5) * sheet.Width + a.X + 4]); // inside the rectangle
        Assert.Equal(0, sheet.Coverage[(a.Y - 2) * sheet.Width + a.X]); // in the padding
        // Both calls return the offending characters, so an empty string means none; é is the one
        // this font has no glyph for.
        Assert.Equal("", face.Blank("AZ中", 16));
        Assert.Equal("\u00e9", face.Missing("Aé中"));
    }

    // Glyphs are drawn many to a picture; at 200 px they fill several rows and several bands of it.
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(200)]
    public void AGlyphDrawnAmongManyComesOutAsDrawnAlone(int pixelSize)
    {
        using var face = FontFace.Open(Sound, out string? problem);
        Assert.True(face is not null, problem);
        int[] characters = [.. (FontChooser.NeededCharacters + " !?.").EnumerateRunes().Select(r => r.Value)];

        var together = face.Draw(pixelSize, characters);

        Assert.NotNull(together);
        for (int i = 0; i < characters.Length; i++)
        {
            var alone = face.Draw(pixelSize, [characters[i]]);
            Assert.NotNull(alone);
            var (a, b) = (alone.Glyphs[0], together.Glyphs[i]);
            // The place in the sheet depends on what else is drawn, so X and Y are cleared; size,
            // offsets and advance must still agree.
            Assert.Equal(a with { X = 0, Y = 0 }, b with { X = 0, Y = 0 });
            for (int y = 0; y < a.Height; y++)
            {
                // Compared a row at a time, because the two sheets differ in width and each index
                // must use its own sheet's.
                Assert.Equal(alone.Coverage.AsSpan((a.Y + y) * alone.Width + a.X, a.Width), together.Coverage.AsSpan((b.Y + y) * together.Width + b.X, b.Width));
            }
        }
    }

    [Theory]
    [InlineData("cmap subtable past the end", true)]
    [InlineData("cmap glyph ids past the glyph count", true)]
    [InlineData("loca past glyf", true)]
    [InlineData("loca running backwards", true)]
    [InlineData("glyf contour count and end points garbage", true)]
    [InlineData("head with the wrong loca format", true)]
    [InlineData("hhea claiming more metrics than hmtx holds", false)] // FreeType reads the metrics there are
    public void AGarbledTableNeverCrashesAndAFontThatDrawsBlanksIsRefused(string damage, bool refused)
    {
        var broken = TinyFont.Garble(Sound, damage);

        using (var face = FontFace.Open(broken, out _))
        {
            var sheet = face?.Draw(24, [.. FontChooser.NeededCharacters.EnumerateRunes().Select(r => r.Value)]);
            // A garbled outline may draw wrongly but not hugely: the limit is 96 px a side for 24
            // px text.
            if (sheet is not null) Assert.All(sheet.Glyphs, g => Assert.True(g.Width <= 4 * 24 && g.Height <= 4 * 24, $"{g} is no letter"));
        }
        var problems = new List<string>();
        // WithFile deletes the file before returning, so the chosen face must still draw below
        // once its path is gone.
        var chosen = WithFile(broken, file => FontChooser.Choose([file], problems));

        Assert.Equal(refused, chosen is null);
        if (chosen is { } usable)
        {
            Assert.Equal("", usable.Face.Blank(FontChooser.NeededCharacters, 16));
            usable.Face.Dispose();
        }
        else
        {
            Assert.Single(problems);
        }
    }

    [Fact]
    public void FontsScrambledAtRandomNeverCrashTheGlyphDrawing()
    {
        // The seeds are a fixed range rather than drawn at run time, so a failure can be traced to
        // its number.
        for (int seed = 0; seed < 200; seed++)
        {
            using var face = FontFace.Open(TinyFont.Scramble(Sound, seed), out _);
            if (face is null) continue;
            var sheet = face.Draw(18, [.. "Aa中文0".EnumerateRunes().Select(r => r.Value)]);
            if (sheet is not null) Assert.Equal(sheet.Width * sheet.Height, sheet.Coverage.Length);
        }
    }

    [Fact]
    public void AChosenFontIsReadFromItsFileAndAFileCutShortLaterDrawsBlanksNotACrash()
    {
        int[] characters = [.. "Aa中文0".EnumerateRunes().Select(r => r.Value)];
        WithFile(Sound, file =>
        {
            var problems = new List<string>();
            var chosen = FontChooser.Choose([file], problems);
            Assert.True(chosen is not null, string.Join("; ", problems));
            using var face = chosen.Value.Face;
            using (var alone = FontFace.Open(Sound, out _))
            {
                // Both faces come from the same bytes, so reading from the file must give the same
                // pixels as reading from memory.
                Assert.Equal(alone!.Draw(18, characters)!.Coverage, face.Draw(18, characters)!.Coverage);
            }

            // Cuts the file under the open face. The next draw asks for 31 px instead of 18, so
            // pixels made before the cut cannot answer it.
            using (var cut = new FileStream(file.Path, FileMode.Open, FileAccess.Write)) cut.SetLength(200);
            var sheet = face.Draw(31, characters);
            if (sheet is not null) Assert.Equal(sheet.Width * sheet.Height, sheet.Coverage.Length);
            return 0;
        });
    }

    /// <summary>
    /// Gives the font a unique temporary path for the length of the callback and deletes it even
    /// when an assertion throws. Whatever the callback returns outlives the file, and a face among
    /// it is the caller's to dispose.
    /// </summary>
    private static T WithFile<T>(byte[] font, Func<FontFile, T> use)
    {
        string path = Path.Combine(Path.GetTempPath(), $"strata-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, font);
        try
        {
            return use(new FontFile(path, null));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
