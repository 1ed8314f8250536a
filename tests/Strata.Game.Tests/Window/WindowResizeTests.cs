namespace Strata.Game.Tests.Window;

[LongRunning(3.7)]
public class WindowResizeTests
{
    [WindowFact("xdotool")]
    public void TheWindowSurvivesBeingResizedThroughManyHeightsAndClosesCleanlyOnATerminationSignal()
    {
        // Every height gives every label a new text size, so the font atlases turn over many times.
        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2),
            new GameLaunch("--seed", "3") { Driver = "scripts/window/resize-sweep.sh", Screen = "1920x1080x24" });

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("sweep: 57 sizes", output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
    }
}
