/*
 * Plays sixty frames with a fixed seed, saves a screenshot and judges from its size and variety of
 * colours whether anything was drawn.
 */
namespace Strata.Game.Tests.Window;

[LongRunning(1.6)]
public class WindowSmokeTests
{
    [WindowFact]
    public void TheGameOpensAWindowAndDrawsTheShaft()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"strata-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "60", "--seed", "3", "--screenshot", shot);

            Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Every seventh pixel each way gives 183 × 103 = 18,849 samples of a 1280 × 720
            // picture, plenty to find 200 different colours.
            for (int y = 0; y < image.Height; y += 7)
            {
                for (int x = 0; x < image.Width; x += 7) colours.Add(image.Pixel(x, y));
            }
            Assert.True(colours.Count > 200, $"the screenshot looks blank: {colours.Count} colours");
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
