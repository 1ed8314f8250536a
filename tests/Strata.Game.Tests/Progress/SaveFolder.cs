namespace Strata.Game.Tests.Progress;

/// <summary>A folder of its own for a test's save files, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("strata-save-test-");

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    public string[] Names() => [.. folder.GetFileSystemInfos().Select(f => f.Name).Order(StringComparer.Ordinal)];

    public void Dispose() => folder.Delete(recursive: true);
}
