/*
 * Launches the built game with a --font path it should refuse: a generated font with one table
 * damaged, then a named pipe. Both tests go through GameProcess.Run and expect ten frames to end
 * in exit code 0, with output that names the rejected path, so a silent fallback fails too.
 */
using System.Diagnostics;
using Strata.Engine.RaylibBackend;
using Strata.Engine.RaylibBackend.Tests;

namespace Strata.Game.Tests.Window;

/// <summary>Bad font files given with --font: the window game warns, falls back to another font and runs on.</summary>
[LongRunning(1)]
public class FontFileWindowTests
{
    [WindowTheory]
    [InlineData("cmap subtable past the end")]
    [InlineData("loca past glyf")]
    [InlineData("glyf contour count and end points garbage")]
    public void AFontWithAGarbledTableIsPassedOverWithoutACrash(string damage)
    {
        string font = Path.Combine(Path.GetTempPath(), $"strata-garbled-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(font, TinyFont.Garble(TinyFont.Build(FontChooser.NeededCharacters), damage));
        try
        {
            var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--frames", "10", "--font", font);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
            Assert.Contains($"the font {font}", output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(font);
        }
    }

    [WindowFact]
    public void APipeGivenAsTheFontIsNotOpened()
    {
        string pipe = Path.Combine(Path.GetTempPath(), $"strata-pipe-{Guid.NewGuid():N}.ttf");
        // Opening a pipe for reading blocks until something opens it for writing, and nothing here
        // does. A game that tried would hang until Run's one-minute limit kills it and throws
        // TimeoutException.
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        try
        {
            var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--frames", "10", "--font", pipe);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
            Assert.Contains($"the font file {pipe} is not read (it is empty or not a regular file)", output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(pipe);
        }
    }
}
