/*
 * Covers the options that choose which saved run is played, then the saving and continuing itself.
 * The option tests stop at CommandLine.Parse and KeptRunPath and touch no file. The last test
 * plays three headless runs inside the test process against one save file, and compares the stats
 * that Run reads back from the captured console.
 */
using System.Text.Json;
using Strata.Game.Tests.Progress;

namespace Strata.Game.Tests.Launch;

/// <summary>The command line's kept run: --save, --fresh and --away, and a headless run saved and continued.</summary>
[LongRunning(1.1)]
public class KeptRunLaunchTests
{
    [Fact]
    public void TheKeptRunOptionsAreRead()
    {
        var options = CommandLine.Parse(["--headless", "--save", "a run.json", "--away", "3600"]);
        Assert.Equal(("a run.json", 3600, false), (options.SavePath, options.AwaySeconds, options.Fresh));
        Assert.True(CommandLine.Parse(["--fresh"]).Fresh);
        Assert.Equal(600, CommandLine.Parse(["--away", "600"]).AwaySeconds); // a window continues its kept run anyway
    }

    /// <summary>A run asked for by seed or start depth is played as asked; the player's kept run is neither
    /// continued in its place nor overwritten by it, unless --save names a file for it.</summary>
    [Theory]
    [InlineData("data/run.json")]
    [InlineData(null, "--seed", "5")]
    [InlineData(null, "--start-depth", "12")]
    [InlineData(null, "--seed", "5", "--look", "pencil", "--start-depth", "12", "--frames", "240")]
    [InlineData("mine.json", "--seed", "5", "--save", "mine.json")]
    [InlineData("mine.json", "--headless", "--start-depth", "3", "--save", "mine.json")]
    [InlineData(null, "--headless")]
    [InlineData(null, "--fresh")]
    public void TheKeptRunIsTheOneAskedFor(string? kept, params string[] args)
    {
        // The argument is the default path, and null means no run is kept. With --seed 5 the
        // default gives way to null, while adding --save mine.json gives mine.json.
        Assert.Equal(kept, CommandLine.Parse(args).KeptRunPath("data/run.json"));
    }

    [Theory]
    [InlineData("--fresh keeps no run; drop --save or --fresh", "--fresh", "--save", "x.json")]
    [InlineData("--away plays time away from a kept run; add --save PATH", "--seed", "5", "--away", "60")]
    [InlineData("--away plays time away from a kept run; add --save PATH", "--headless", "--away", "60")]
    [InlineData("--away plays time away from a kept run; add --save PATH", "--fresh", "--away", "60")]
    [InlineData("--away takes a whole number from 0 to 864000, not '-5'", "--away", "-5")]
    [InlineData("--save needs a value", "--save")]
    public void BadKeptRunOptionsSayWhatIsWrong(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void AHeadlessRunSavedAtItsEndIsContinuedWithTheSameFiguresAndAnHourAwayDigsOn()
    {
        using var folder = new SaveFolder();
        string save = folder.PathOf("S");

        // The order of the three runs matters: this one creates the save, and the next two name no
        // seed because they start from the file.
        var first = Run("--headless", "--autoplay", "--seed", "4", "--frames", "6000", "--save", save, "--stats");
        var continued = Run("--headless", "--save", save, "--frames", "1", "--stats");
        var away = Run("--headless", "--save", save, "--away", "3600", "--frames", "1", "--stats");

        foreach (string key in new[] { "depth", "run", "counters", "credited", "spent", "layers", "miners" })
        {
            // Raw JSON text is compared, so nested figures must match too, and the single frame of
            // the continued run must not change them.
            Assert.Equal(first.GetProperty(key).GetRawText(), continued.GetProperty(key).GetRawText());
        }
        Assert.Equal(0, away.GetProperty("errors").GetInt32());
        Assert.True(away.GetProperty("credited").GetProperty("money").GetInt32() > first.GetProperty("credited").GetProperty("money").GetInt32());
        // Repeated saving leaves just the save and one backup, with no temporary file behind.
        Assert.Equal(["S", "S.bak"], folder.Names());
    }

    private static JsonElement Run(params string[] args)
    {
        var output = new StringWriter();
        var console = Console.Out;
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when the exit code assertion fails.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, HeadlessRun.Run(CommandLine.Parse(args)));
        }
        finally
        {
            Console.SetOut(console);
        }
        // The stats are the last line printed, so earlier log lines are skipped. Clone makes the
        // element independent of its JsonDocument.
        return JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]).RootElement.Clone();
    }
}
