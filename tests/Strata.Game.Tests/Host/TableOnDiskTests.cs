/*
 * Starts the real scene with a localization table that each test may damage first, and checks the
 * fallback texts and the warnings. The constructor copies the built assets to a temporary folder,
 * a test edits the table there and writes it back, and only then does Play start a game on that
 * folder. Results are read from the depth gauge and from the warnings in the log. The last test
 * needs no game and asks LocalizationCheck directly.
 */
using System.Text.Json.Nodes;
using Strata.Engine;

namespace Strata.Game.Tests;

/// <summary>The real scene with a localization table that was edited, cut down or emptied beside the game.</summary>
public sealed class TableOnDiskTests : IDisposable
{
    /// <summary>
    /// Serves both as the entry's key in the table and as the text the gauge falls back to.
    /// </summary>
    private const string GaugeFormat = "地层 · 第 {0} 层 / 共 {1} 层";
    private readonly string assets = Directory.CreateTempSubdirectory("strata-assets-").FullName;

    /// <summary>
    /// Tests change and empty the table, so they work on a copy; the built folder must stay whole
    /// for the others. File.Copy does not create folders, so each one is made first.
    /// </summary>
    public TableOnDiskTests()
    {
        string built = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(assets, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        CommonConst.Instance.isChinesization = true;
        Directory.Delete(assets, recursive: true);
    }

    private string TablePath => Path.Combine(assets, JsonDataManager.TableName + ".json");

    /// <summary>
    /// Parses the file anew on each call. Changes to the result reach the game only once they are
    /// written back to TablePath.
    /// </summary>
    private JsonObject Table() => JsonNode.Parse(File.ReadAllText(TablePath))!.AsObject();

    /// <summary>
    /// Flattens the sections into one sequence. It needs a table with AllData and Data in place, so
    /// it cannot be used on an emptied one.
    /// </summary>
    private static IEnumerable<JsonObject> Entries(JsonObject table) =>
        table["AllData"]!.AsArray().SelectMany(section => section!["Data"]!.AsArray()).Select(e => e!.AsObject());

    /// <summary>
    /// English is the default because the tests damage the English texts, and the Chinese ones
    /// would hide that.
    /// </summary>
    private TestGame Play(bool chinese = false) =>
        new(chinese: chinese, assetsRoot: assets);

    private static string Gauge(TestGame game) => game.Host.Scene.FindObjectsOfType<DepthLabel>().Single().GetComponent<Text>()!.Content;

    private static List<string> Warnings(TestGame game) => [.. game.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)];

    [Fact]
    public void TheTableBuiltWithTheGameIsCompleteAndFitsInBothLanguages()
    {
        foreach (bool chinese in new[] { true, false })
        {
            var game = Play(chinese);
            // Only warnings that mention the localization count, so an unrelated one does not fail
            // this test.
            Assert.DoesNotContain(Warnings(game), w => w.Contains("localization", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("layer {2} of {")]   // braces that are no placeholder
    [InlineData("layer {0} of {2}")] // a placeholder the code does not fill
    public void ATextWhosePlaceholdersDoNotFitFallsBackToTheBuiltInTextWithOneWarning(string broken)
    {
        var table = Table();
        // Index 1 is the English text. Single also demands that the key occurs exactly once in the
        // whole table.
        Entries(table).Single(e => (string?)e["TextName"] == GaugeFormat)["TextLanguage"]![1] = broken;
        File.WriteAllText(TablePath, table.ToJsonString());

        var game = Play();
        game.Host.Step(3);

        // The game runs in English, yet the Chinese format is expected, filled with layer 1 and
        // the world's maximum depth.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GaugeFormat, 1, game.World.GetMaxDepth()), Gauge(game));
        Assert.Equal(0, game.Host.Log.ErrorCount);
        var warning = Assert.Single(Warnings(game));
        Assert.Contains(GaugeFormat, warning);
        Assert.Contains(broken, warning);
    }

    [Fact]
    public void AnEmptyTableSaysOnceHowManyEntriesItLacks()
    {
        File.WriteAllText(TablePath, "{}");
        // Counted from the built table, since the copy has just been emptied. A key listed twice
        // is one need, hence Distinct.
        int needed = Entries(JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", JsonDataManager.TableName + ".json")))!.AsObject())
            .Select(e => (string?)e["TextName"]).Distinct().Count();

        var game = Play();

        var warning = Assert.Single(Warnings(game));
        Assert.Contains($"lacks {needed} of the {needed} entries the interface needs", warning);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void ATableWithHalfItsEntriesGoneNamesTheFirstFewMissing()
    {
        var table = Table();
        var removed = new List<string>();
        foreach (var section in table["AllData"]!.AsArray())
        {
            var data = section!["Data"]!.AsArray();
            // Goes backwards so that RemoveAt moves only entries already passed. Of five entries,
            // 4, 2 and 0 are removed and 1 and 3 stay.
            for (int i = data.Count - 1; i >= 0; i -= 2)
            {
                removed.Add((string)data[i]!["TextName"]!);
                data.RemoveAt(i);
            }
        }
        // Two entries that cannot be read, and one the interface never asks for.
        table["AllData"]![0]!["Data"]!.AsArray().Add(JsonNode.Parse("""{ "TextName": "x", "TextLanguage": null }"""));
        table["AllData"]![0]!["Data"]!.AsArray().Add(JsonNode.Parse("""{ "TextLanguage": ["a", "b"] }"""));
        table["AllData"]![0]!["Data"]!.AsArray().Add(JsonNode.Parse("""{ "TextName": "开始游戏吧", "TextLanguage": ["a", "b"] }"""));
        File.WriteAllText(TablePath, table.ToJsonString());

        var game = Play();

        // Missing, unused and unreadable entries all share one warning, so the three parts below
        // are looked for in the same message.
        var warning = Assert.Single(Warnings(game));
        Assert.Contains($"lacks {removed.Count} of the", warning);
        Assert.Contains("has 1 entries the interface does not use ('开始游戏吧')", warning);
        // One of the two has null instead of a list, the other has no TextName.
        Assert.Contains("has 2 entries without a key or a list of texts", warning);
    }

    /// <summary>
    /// The built-in text shows which values the code fills in: with only {0} there, a translation
    /// using {1} does not fit. Values may be reordered, left out or given a format such as N0.
    /// PlaceholderProblem answers null when the text fits.
    /// </summary>
    [Theory]
    [InlineData("第 {0} 层", "layer {0}", true)]
    [InlineData("第 {0} 层 / 共 {1} 层", "{1} layers, at {0}", true)]  // order is the translation's
    [InlineData("第 {0} 层 / 共 {1} 层", "layer {0}", true)]           // leaving a value out fits
    [InlineData("{0} 点", "{0:N0} points", true)]
    [InlineData("第 {0} 层", "layer {1}", false)]
    [InlineData("第 {0} 层", "layer {0", false)]
    [InlineData("第 {0} 层", "layer {x}", false)]
    [InlineData("关闭", "Off {", true)]                                // never formatted: shown as it is
    public void APlaceholderFitsWhenItIsWellFormedAndFilledByTheCode(string builtIn, string text, bool fits) =>
        Assert.Equal(fits, LocalizationCheck.PlaceholderProblem(builtIn, text) is null);
}
