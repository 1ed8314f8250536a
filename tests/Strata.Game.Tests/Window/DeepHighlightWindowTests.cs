namespace Strata.Game.Tests.Window;

/// <summary>
/// At the bottom of the shaft, where the depth's colour look is darkest, the hover outline and the
/// miners are drawn in their own colours in every look, by both paths: the bright cyan of the outline and the
/// yellow of the miners' helmets are there, though nothing the look darkens can be that bright.
/// </summary>
[LongRunning(4.6)]
public sealed class DeepHighlightWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-deep-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string> LooksAndPaths()
    {
        var data = new TheoryData<string, string>();
        foreach (var look in ScreenLook.Names)
        {
            data.Add(look, GraphicsChoices.Full);
            data.Add(look, GraphicsChoices.Fast);
        }
        return data;
    }

    [WindowTheory("xdotool")]
    [MemberData(nameof(LooksAndPaths))]
    public void TheHoverOutlineAndTheMinersKeepTheirColoursAtTheBottom(string look, string path)
    {
        string shot = Path.Combine(folder, $"{look}-{path}.png");

        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2),
            new GameLaunch("--start-depth", "29", "--look", look, "--graphics", path, "--seed", "5", "--miners", "5", "--frames", "240", "--screenshot", shot)
            {
                Driver = "scripts/window/point-at-middle.sh",
            });

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var (outline, helmets) = BrightPixelsInTheShaft(PngImage.Read(shot));
        Assert.True(outline >= 60, $"{outline} pixels of the hover outline's cyan");
        Assert.True(helmets >= 60, $"{helmets} pixels of the miners' yellow");
    }

    /// <summary>The outline's cyan and the helmets' yellow within the shaft (between the side panels, under the title).</summary>
    private static (int Outline, int Helmets) BrightPixelsInTheShaft(PngImage image)
    {
        int outline = 0, helmets = 0;
        for (int y = image.Height * 18 / 100; y < image.Height * 83 / 100; y++)
        {
            for (int x = image.Width * 24 / 100; x < image.Width * 76 / 100; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r < 90 && g > 190 && b > 230) outline++;
                if (r > 200 && g > 170 && b < 90) helmets++;
            }
        }
        return (outline, helmets);
    }
}
