/*
 * Checks that the resource store loads text by a path relative to its root, with or without the
 * extension, and caches it. Missing, outside, rooted and oversized files must give null. The
 * constructor puts secret.txt beside the root, so a path that climbs out points at a real file and
 * null cannot be put down to its absence.
 */
namespace Strata.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strata-assets-" + Guid.NewGuid().ToString("N"));
    private readonly string root;
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        root = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(Path.Combine(root, "data", "blocks.json"), "{\"blocks\": 3}");
        File.WriteAllText(Path.Combine(root, "names.txt"), "granite");
        File.WriteAllText(Path.Combine(root, "LICENSE"), "ours");
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");
        store = new ResourceStore(root);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("data/blocks", "{\"blocks\": 3}")]
    [InlineData("data/blocks.json", "{\"blocks\": 3}")]
    [InlineData("names", "granite")]
    [InlineData("names.txt", "granite")]
    [InlineData("LICENSE", "ours")]
    public void FindsFilesWithOrWithoutTheirExtension(string path, string expected)
    {
        var asset = store.LoadText(path);

        Assert.NotNull(asset);
        Assert.Equal(expected, asset.Text);
        // Path repeats the request, not the file found, so "names" stays "names" although
        // names.txt was read.
        Assert.Equal(path, asset.Path);
    }

    /// <summary>
    /// "data" is a folder and so no asset; the entries with dots climb out of the root towards
    /// secret.txt.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("data")]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("data/../../secret")]
    [InlineData("data\\..\\..\\secret")]
    public void MissingOrOutsideFilesAreNone(string path) => Assert.Null(store.LoadText(path));

    [Fact]
    public void RootedPathsAreRefusedEvenWhenTheFileExists()
    {
        string outside = Path.Combine(folder, "secret.txt");

        Assert.Null(store.LoadText(outside));
        // This file lies inside the root and is still refused, since a full path is ruled out
        // wherever it leads.
        Assert.Null(store.LoadText(Path.Combine(root, "names.txt")));
    }

    [Fact]
    public void SecondLoadComesFromTheCache()
    {
        var first = store.LoadText("names");
        // The text on disk now differs, so a store that read the file again could not pass
        // unnoticed.
        File.WriteAllText(Path.Combine(root, "names.txt"), "changed on disk");

        Assert.Same(first, store.LoadText("names"));
    }

    [Fact]
    public void AFileTooBigToBeAnAssetIsNoneWithAWarningNamingIt()
    {
        var log = new GameLog();
        // SetLength sets the size without writing any content, and the stream is closed before the
        // store looks at the file.
        using (var stream = File.Create(Path.Combine(root, "UILanguageTextConfig.json"))) stream.SetLength(1_200_000_000);

        Assert.Null(new ResourceStore(root, log).LoadText("UILanguageTextConfig"));
        var warning = Assert.Single(log.Entries);
        Assert.Contains("UILanguageTextConfig.json (it is larger than 16 MB)", warning.Message);
    }
}
