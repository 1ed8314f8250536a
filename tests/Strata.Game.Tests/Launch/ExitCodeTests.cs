/*
 * Starts the game as a separate process with no display and checks its exit code against what it
 * wrote to each stream. The tests pin three outcomes: 2 for a refused command line, 0 for a
 * completed run and 1 for a window that cannot open. Having no display also shows the order of the
 * checks, since a bad option must be reported before the missing display is.
 */
using Strata.Game.Tests.Window;

namespace Strata.Game.Tests.Launch;

/// <summary>The built game as a process: what it prints and the code it exits with.</summary>
[LongRunning(0.5)]
public class ExitCodeTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("--frames is given more than once", "--headless", "--frames", "2", "--frames", "3")]
    [InlineData("is a folder", "--frames", "2", "--screenshot", "/")]
    [InlineData("does not exist (create it first", "--frames", "2", "--screenshot", "/nonexistent-strata-folder/a/shot.png")]
    [InlineData("saves a PNG picture", "--frames", "2", "--screenshot", "shot.bmp")]
    public void ABadCommandLineExitsWithTwoBeforeAnythingRuns(string message, params string[] args)
    {
        var (exitCode, stdout, stderr) = GameProcess.RunWithoutDisplay(Timeout, args);

        Assert.Equal(2, exitCode);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
        Assert.DoesNotContain("display", stderr); // refused before a window was tried
    }

    [Fact]
    public void AHeadlessRunIgnoringWindowOptionsWarnsAndStillSucceeds()
    {
        var (exitCode, stdout, stderr) = GameProcess.RunWithoutDisplay(Timeout, "--headless", "--frames", "2", "--stats", "--fullscreen", "--font", "/no/such.ttf");

        Assert.Equal(0, exitCode);
        Assert.Contains("--fullscreen is ignored with --headless", stderr);
        Assert.Contains("--font is ignored with --headless", stderr);
        // The stats must be the first thing on standard output, so a warning printed there instead
        // of on standard error would break this.
        Assert.StartsWith("{\"frames\":2,", stdout);
    }

    [Fact]
    public void AWindowRunWithNoDisplayExitsWithOneAndSaysWhy()
    {
        var (exitCode, _, stderr) = GameProcess.RunWithoutDisplay(Timeout, "--frames", "2");

        Assert.Equal(1, exitCode);
        Assert.Contains("DISPLAY is not set", stderr);
    }
}
