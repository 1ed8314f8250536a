using System.Text.Json;

namespace Strata.Game;

/// <summary>
/// The localization table "UILanguageTextConfig", read once on first use. A missing, unreadable
/// or malformed table leaves every label with its scene text and says so in one warning.
/// </summary>
public sealed class JsonDataManager : Singleton2<JsonDataManager>
{
    public const string TableName = "UILanguageTextConfig";
    /// <summary>Labels found by the name of their object.</summary>
    public const int LabelSection = 0;
    /// <summary>Texts the code writes: formats, tooltips and messages.</summary>
    public const int MessageSection = 1;

    private static readonly JsonSerializerOptions Reader = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };
    private readonly Dictionary<int, Dictionary<string, List<string>>> LocalizationDic = [];
    private JsonLocalizationModel? LocalizationData;
    private readonly HashSet<string> reportedShortEntries = [];

    private JsonDataManager() => ParseLocalizationData();

    internal static void Forget() => instance = null;

    public void ParseLocalizationData()
    {
        var log = AssetsManager.Instance.Log;
        var asset = AssetsManager.Instance.GetAsset(TableName);
        if (asset is null)
        {
            log?.Warning($"localization: the table {TableName} is missing; the interface keeps its built-in texts");
            return;
        }
        try
        {
            LocalizationData = JsonSerializer.Deserialize<JsonLocalizationModel>(asset.Text, Reader);
        }
        catch (JsonException e)
        {
            log?.Warning($"localization: the table {TableName} cannot be read ({e.Message}); the interface keeps its built-in texts");
            return;
        }
        var sections = LocalizationData?.AllData ?? [];
        for (int i = 0; i < sections.Count; i++)
        {
            var keys = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var entry in sections[i]?.Data ?? [])
            {
                if (entry?.TextName is null || entry.TextLanguage is null) continue;
                keys.TryAdd(entry.TextName, entry.TextLanguage);
            }
            LocalizationDic[i] = keys;
        }
    }

    public List<string>? FindLocalizationText(string TextName, int scenceID) =>
        LocalizationDic.TryGetValue(scenceID, out var keys) && keys.TryGetValue(TextName, out var texts) ? texts : null;

    /// <summary>The text of <paramref name="key"/> in the language in use, or none (see the other overload).</summary>
    public string? Find(string key, int section) => Find(key, section, CommonConst.Instance.isChinesization);

    /// <summary>
    /// The Chinese or the English text of <paramref name="key"/>, or none when the table has no such
    /// entry. An entry without a text for that language counts as absent, with one warning per key.
    /// </summary>
    public string? Find(string key, int section, bool chinese)
    {
        if (FindLocalizationText(key, section) is not { } texts) return null;
        int index = chinese ? 0 : 1;
        if (index < texts.Count && texts[index] is { } text) return text;
        if (reportedShortEntries.Add($"{section}/{key}"))
        {
            AssetsManager.Instance.Log?.Warning($"localization: '{key}' has no text for language {index}; it keeps its built-in text");
        }
        return null;
    }
}
