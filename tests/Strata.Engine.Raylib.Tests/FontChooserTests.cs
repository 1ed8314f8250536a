/*
 * Offers the font chooser six unusable candidates and then a good one, and checks that the good
 * one is chosen and each other is reported with its path and reason. The candidates live in a
 * temporary folder that is deleted even when an assertion fails.
 */
using System.Diagnostics;

namespace Strata.Engine.RaylibBackend.Tests;

public class FontChooserTests
{
    [Fact]
    public void FilesThatAreNotReadableFontsOrLackNeededGlyphsArePassedOverWithAReasonEach()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"strata-fonts-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string pipe = Path.Combine(folder, "pipe.ttf");
            // Opening a pipe that has no writer blocks, so the chooser must reject it without a
            // plain open; mkfifo ties the test to Unix-like systems.
            using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
            string huge = Path.Combine(folder, "huge.ttf");
            using (var file = File.Create(huge)) file.SetLength(FontChooser.LargestFileBytes + 1); // sparse: no disk used
            string latin = Path.Combine(folder, "latin.ttf");
            File.WriteAllBytes(latin, TinyFont.Build("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789"));
            string good = Path.Combine(folder, "good.ttf");
            File.WriteAllBytes(good, TinyFont.Build(FontChooser.NeededCharacters));
            // The good font comes last so that all the others are tried, and the order must match
            // the reasons below, which are compared by index.
            string[] paths = [pipe, "/dev/zero", folder, Path.Combine(folder, "missing.ttf"), huge, latin, good];
            var problems = new List<string>();

            var chosen = FontChooser.Choose(paths.Select(p => new FontFile(p, null)), problems);

            Assert.NotNull(chosen);
            Assert.Equal(good, chosen.Value.File.Path);
            chosen.Value.Face.Dispose();
            string[] reasons = ["not a regular file", "not a regular file", "is a folder", "no such file", "larger than 128 MB", "lacks glyphs the interface needs (中文"];
            Assert.Equal(reasons.Length, problems.Count);
            for (int i = 0; i < reasons.Length; i++)
            {
                Assert.Contains(paths[i], problems[i], StringComparison.Ordinal);
                Assert.Contains(reasons[i], problems[i], StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
