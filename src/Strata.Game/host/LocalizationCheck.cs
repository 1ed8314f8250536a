using System.Text;
using System.Text.Json;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// What a localization table read at launch is measured against: the table the game was built
/// with (compiled in), whose entries are the ones the interface needs. A table on disk that lacks
/// some, or holds texts whose placeholders do not fit their built-in text, is reported at load.
/// </summary>
internal static class LocalizationCheck
{
    /// <summary>Chinese then English, as the table's text lists hold them.</summary>
    private static readonly string[] LanguageNames = ["Chinese", "English"];

    /// <summary>How many texts an entry holds: one per language.</summary>
    public static int Languages => LanguageNames.Length;
    private const int NamedEntries = 5;

    private static readonly Lazy<IReadOnlyList<(int Section, string Key)>> Needed = new(ReadNeeded);

    /// <summary>Reads the built-in table in the background while a window opens (<see cref="StartupWork"/>); the first check takes it.</summary>
    public static void Prepare() => StartupWork.Queue(static () => _ = Needed.Value);

    /// <summary>
    /// One line saying which of the entries the interface needs the table lacks (or holds without one
    /// of its texts), and which of its entries the interface does not use; none when it has them all.
    /// </summary>
    public static string? Gaps(IReadOnlyDictionary<int, Dictionary<string, List<string?>>> table, int unreadableEntries)
    {
        ArgumentNullException.ThrowIfNull(table);
        var needed = Needed.Value;
        var lacking = needed.Where(n => !table.TryGetValue(n.Section, out var keys) || !keys.TryGetValue(n.Key, out var texts) || !Complete(texts)).ToList();
        var known = needed.ToHashSet();
        var unused = table.SelectMany(s => s.Value.Keys.Select(k => (Section: s.Key, Key: k))).Where(e => !known.Contains(e)).ToList();
        var parts = new List<string>();
        if (lacking.Count > 0) parts.Add($"lacks {lacking.Count} of the {needed.Count} entries the interface needs, or one of their texts ({Named(lacking)})");
        if (unused.Count > 0) parts.Add($"has {unused.Count} entries the interface does not use ({Named(unused)})");
        if (unreadableEntries > 0) parts.Add($"has {unreadableEntries} entries without a key or a list of texts");
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    /// <summary>
    /// A text the code formats must use only the placeholders of its built-in text, well formed: one that
    /// does not fit would throw when shown. Returns what is wrong with <paramref name="text"/>, or none.
    /// </summary>
    public static string? PlaceholderProblem(string builtIn, string text)
    {
        ArgumentNullException.ThrowIfNull(builtIn);
        ArgumentNullException.ThrowIfNull(text);
        if (builtIn.AsSpan().IndexOfAny('{', '}') < 0) return null; // never a format: shown as it is
        int arguments = CompositeFormat.Parse(builtIn).MinimumArgumentCount;
        CompositeFormat format;
        try
        {
            format = CompositeFormat.Parse(text);
        }
        catch (FormatException)
        {
            return "its braces do not form placeholders";
        }
        return format.MinimumArgumentCount <= arguments ? null : $"it uses {{{format.MinimumArgumentCount - 1}}}, but the built-in text fills {arguments} placeholders";
    }

    public static string LanguageName(int index) => LanguageNames[index];

    private static bool Complete(List<string?> texts) => texts.Count >= LanguageNames.Length && texts.Take(LanguageNames.Length).All(t => t is not null);

    private static string Named(List<(int Section, string Key)> entries) =>
        string.Join(", ", entries.Take(NamedEntries).Select(e => $"'{e.Key.ReplaceLineEndings(" ")}'")) + (entries.Count > NamedEntries ? ", ..." : "");

    private static IReadOnlyList<(int, string)> ReadNeeded()
    {
        using var stream = typeof(LocalizationCheck).Assembly.GetManifestResourceStream(JsonDataManager.TableName + ".json")
            ?? throw new InvalidOperationException("the built-in localization table is not compiled into the game");
        var table = JsonSerializer.Deserialize<JsonLocalizationModel>(stream, JsonDataManager.Reader)
            ?? throw new InvalidOperationException("the built-in localization table is empty");
        return [.. table.AllData.SelectMany((section, i) => section.Data.Select(entry => (i, entry.TextName))).Distinct()];
    }
}
