/*
 * Follows one pair of data and settings folders through three launches of the game: a --fresh one
 * that must leave both untouched, one that must write run.json, and a short one that must report
 * the same credited figures. The order matters, since the first check needs empty folders and the
 * last needs the save.
 */
using Strata.Game.Tests.Progress;

namespace Strata.Game.Tests.Window;

/// <summary>A window keeps its run in the data folder and continues it at the next launch; --fresh touches neither the settings nor the save.</summary>
[LongRunning(8.3)]
public class KeptRunWindowTests
{
    [WindowFact]
    public void AWindowKeepsItsRunAndAFreshOneLeavesTheUsersFoldersAlone()
    {
        using var folders = new SaveFolder();
        // These entries are applied after GameProcess sets its own temporary folders, so they win,
        // and the save outlives the launch that wrote it.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = folders.PathOf("data"), ["XDG_CONFIG_HOME"] = folders.PathOf("config") };
        string save = Path.Combine(folders.PathOf("data"), "strata", "run.json");

        var (freshExit, freshOutput) = GameProcess.Run(TimeSpan.FromMinutes(2), new GameLaunch("--fresh", "--autoplay", "--frames", "300") { Environment = environment });
        Assert.True(freshExit == 0, $"exit code {freshExit}: {freshOutput}");
        Assert.False(Directory.Exists(Path.Combine(folders.PathOf("data"), "strata")));
        Assert.False(Directory.Exists(Path.Combine(folders.PathOf("config"), "strata")));

        var (keptExit, keptOutput) = GameProcess.Run(TimeSpan.FromMinutes(2), new GameLaunch("--autoplay", "--frames", "300", "--stats") { Environment = environment });
        Assert.True(keptExit == 0, $"exit code {keptExit}: {keptOutput}");
        Assert.True(File.Exists(save), keptOutput);

        var (againExit, againOutput) = GameProcess.Run(TimeSpan.FromMinutes(2), new GameLaunch("--frames", "5", "--away", "0", "--stats") { Environment = environment });
        Assert.True(againExit == 0, $"exit code {againExit}: {againOutput}");
        Assert.Equal(Credited(keptOutput), Credited(againOutput));
    }

    private static string Credited(string output)
    {
        int at = output.IndexOf("\"credited\":", StringComparison.Ordinal);
        Assert.True(at >= 0, output);
        // Compared as raw text up to the next closing brace, which is left out.
        return output[at..output.IndexOf('}', at)];
    }
}
