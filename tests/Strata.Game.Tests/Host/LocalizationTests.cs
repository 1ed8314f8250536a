/*
 * Builds single labels against small hand-written localization tables and checks which text each
 * label ends up with and how often the log warns. HostWithTable puts the table in a temporary
 * asset folder and binds AssetsManager to a new headless host; only then can Localized build a
 * label whose LocalText looks itself up. The language flag is shared through CommonConst.Instance,
 * so tests that depend on it set it before building, and Dispose restores Chinese.
 */
using Strata.Engine;

namespace Strata.Game.Tests;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// In each TextLanguage list index 0 is Chinese and index 1 English, so OnlyChinese has nothing
    /// at index 1. Title occurs twice in section 0, and Elsewhere only in a second section that
    /// bears the same name as the first.
    /// </summary>
    private const string Table = """
        { "AllData": [
            { "ScenceName": "labels", "Data": [
                { "TextName": "Title", "TextLanguage": ["地层", "Strata"] },
                { "TextName": "Title", "TextLanguage": ["第二", "Second"] },
                { "TextName": "OnlyChinese", "TextLanguage": ["只有中文"] } ] },
            { "ScenceName": "labels", "Data": [
                { "TextName": "Elsewhere", "TextLanguage": ["别处", "Elsewhere"] } ] } ] }
        """;

    /// <summary>
    /// The test framework makes a new instance for each test, so no test sees another's table.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("strata-table-").FullName;

    public void Dispose()
    {
        CommonConst.Instance.isChinesization = true;
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>
    /// A null json writes no file, which is how a missing table is tested. The file is written
    /// before the bind, so it is there whenever the manager comes to load it.
    /// </summary>
    private HeadlessHost HostWithTable(string? json)
    {
        if (json is not null) File.WriteAllText(Path.Combine(assets, JsonDataManager.TableName + ".json"), json);
        var host = new HeadlessHost(assetsRoot: assets);
        AssetsManager.Bind(host.Scene.Resources, host.Log);
        return host;
    }

    /// <summary>
    /// The scene text is set before LocalText is added, so there is something to keep when the
    /// lookup fails. Content is read only after Build has returned.
    /// </summary>
    private static string Localized(HeadlessHost host, string objectName, string sceneText)
    {
        return host.Scene.Build(() =>
        {
            var go = host.Scene.CreateObject(objectName);
            var label = go.AddComponent<Text>();
            label.Content = sceneText;
            go.AddComponent<LocalText>();
            return label;
        }).Content;
    }

    [Theory]
    [InlineData(true, "Title", "地层")]        // the first of two entries with one key wins
    [InlineData(false, "Title", "Strata")]
    [InlineData(true, "Unknown", "scene text")] // no entry: the label keeps its text
    [InlineData(true, "Elsewhere", "scene text")] // only section 0 serves labels, whatever the sections are called
    public void LabelsTakeTheirTextFromSectionZero(bool chinese, string name, string expected)
    {
        CommonConst.Instance.isChinesization = chinese;
        var host = HostWithTable(Table);

        Assert.Equal(expected, Localized(host, name, "scene text"));
        // The only word: this small table lacks what the interface needs.
        Assert.Equal(1, host.Log.WarningCount);
        Assert.True(host.Log.Contains(LogLevel.Warning, "entries the interface needs"));
    }

    /// <summary>
    /// The three cases are no file at all, JSON that breaks off in the middle, and valid JSON whose
    /// root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"AllData\": [ { \"Data\": ")]
    [InlineData("[1, 2, 3]")]
    public void AMissingOrCorruptTableLeavesTheSceneTextsWithOneWarning(string? json)
    {
        var host = HostWithTable(json);

        Assert.Equal("scene text", Localized(host, "Title", "scene text"));
        Assert.Equal("other", Localized(host, "Unknown", "other"));
        // Two labels were looked up, so a single warning means the failure is reported once and
        // not for each label.
        Assert.Equal(1, host.Log.WarningCount);
    }

    [Fact]
    public void AnEntryWithoutTheLanguageInUseKeepsTheSceneTextAndSaysSoOnce()
    {
        CommonConst.Instance.isChinesization = false;
        var host = HostWithTable(Table);

        // Two objects share the name, so the second lookup meets the same gap again and must add
        // no further warning.
        Assert.Equal("first", Localized(host, "OnlyChinese", "first"));
        Assert.Equal("second", Localized(host, "OnlyChinese", "second"));
        Assert.Equal(1, host.Log.WarningCount);
        Assert.True(host.Log.Contains(LogLevel.Warning, "'OnlyChinese'"));
    }

    [Fact]
    public void AnObjectWithoutALabelIsLeftAlone()
    {
        var host = HostWithTable(Table);
        var go = host.Scene.Build(() =>
        {
            var go = host.Scene.CreateObject("Title");
            go.AddComponent<LocalText>();
            return go;
        });

        // The key is still taken from the object's name, although there is no Text beside it to
        // write to.
        Assert.Equal("Title", go.GetComponent<LocalText>()!.textName);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheSecondFormLooksUpTheLabelsOwnTextAndNotesTheKey()
    {
        var host = HostWithTable(Table);
        LocalText2.xx = "";
        var label = host.Scene.Build(() =>
        {
            // This name is no key in the table, so a lookup by object name, as LocalText does it,
            // would find nothing here.
            var go = host.Scene.CreateObject("any name");
            var text = go.AddComponent<Text>();
            text.Content = "Title";
            go.AddComponent<LocalText2>();
            return text;
        });

        Assert.Equal("地层", label.Content);
        Assert.Equal("Title\n", LocalText2.xx);
    }

    [Fact]
    public void AMissAnswersNothingWithoutAnotherLoad()
    {
        var host = HostWithTable(null);
        Assert.Null(AssetsManager.Instance.GetAsset("absent"));
        // The file exists from here on, so a second attempt to load it would succeed. A null below
        // shows that the first miss was remembered.
        File.WriteAllText(Path.Combine(assets, "absent.json"), "{}");

        Assert.Null(AssetsManager.Instance.GetAsset("absent"));
    }
}
