namespace Strata.Engine;

/// <summary>A text file loaded by path from the game's assets folder.</summary>
public sealed record TextAsset(string Path, string Text);

/// <summary>
/// Assets by path (text files under the assets folder, cached after the first load) and object
/// templates by name. A file that is too big, not a file, or cannot be read is no asset, with a
/// warning saying why.
/// </summary>
public sealed class ResourceStore(string assetsRoot, GameLog? log = null)
{
    /// <summary>Far above any table or shader the game ships; a bigger file is not read.</summary>
    public const long LargestTextBytes = 16L << 20;

    private readonly Dictionary<string, TextAsset?> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    public string AssetsRoot { get; } = assetsRoot;

    /// <summary>The text asset at <paramref name="path"/> (relative, with or without extension), or none.</summary>
    public TextAsset? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        var asset = ReadText(path);
        texts[path] = asset;
        return asset;
    }

    public void RegisterTemplate(ObjectTemplate template) => templates[template.Name] = template;

    public ObjectTemplate? LoadTemplate(string name) => templates.GetValueOrDefault(name);

    private TextAsset? ReadText(string path)
    {
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..")) return null; // stay inside the assets folder
        string? refused = null;
        foreach (var candidate in new[] { path, path + ".json", path + ".txt" })
        {
            var full = Path.Combine(AssetsRoot, candidate);
            if (BoundedFile.ReadText(full, LargestTextBytes, out string? problem) is { } text) return new TextAsset(path, text);
            // A folder "data" beside "data.json" is no refusal: the next candidate is the asset.
            refused ??= problem is null ? null : $"{full} ({problem})";
        }
        if (refused is not null) log?.Warning($"the asset {path} is not read: {refused}");
        return null;
    }
}
