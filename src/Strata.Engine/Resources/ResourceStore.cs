namespace Strata.Engine;

/// <summary>A text file loaded by path from the game's assets folder.</summary>
public sealed record TextAsset(string Path, string Text);

/// <summary>
/// Assets by path (text files under the assets folder, cached after the first load) and object
/// templates by name.
/// </summary>
public sealed class ResourceStore(string assetsRoot)
{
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
        foreach (var candidate in new[] { path, path + ".json", path + ".txt" })
        {
            var full = Path.Combine(AssetsRoot, candidate);
            if (File.Exists(full)) return new TextAsset(path, File.ReadAllText(full));
        }
        return null;
    }
}
