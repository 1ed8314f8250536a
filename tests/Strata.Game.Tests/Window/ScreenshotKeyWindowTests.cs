/*
 * Runs the game with HOME pointing at a temporary folder while a script presses the screenshot
 * key, then compares the script's report, the game's log and the files in Pictures. The three must
 * agree on three pictures.
 */
namespace Strata.Game.Tests.Window;

[LongRunning(4.9)]
public sealed class ScreenshotKeyWindowTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("strata-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [WindowFact("xdotool")]
    public void EveryF12IsAPictureOfTheGamesOwnInThePicturesFolderAndRaylibTakesNone()
    {
        string pictures = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;

        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2), new GameLaunch("--start-depth", "0")
        {
            Driver = "scripts/window/screenshot-keys.sh",
            Environment = new Dictionary<string, string> { ["HOME"] = home },
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("keys: 3 presses, raylib pictures 0", output, StringComparison.Ordinal);
        var files = Directory.GetFiles(pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(3, files.Count);
        // The optional -N suffix lets pictures taken within the same second keep separate names.
        Assert.All(files, name => Assert.Matches(@"^strata-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-\d+)?\.png$", name));
        Assert.All(files, name => Assert.Contains($"[info] screenshot saved to {Path.Combine(pictures, name!)}", output, StringComparison.Ordinal));
        // Reading the picture back shows that it is a decodable PNG at least as wide as the
        // default 1280-pixel screen.
        Assert.All(Directory.GetFiles(pictures), path => Assert.True(PngImage.Read(path).Width >= 1280, path));
    }
}
