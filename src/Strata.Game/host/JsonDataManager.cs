using System.Text.Json;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The localization table "UILanguageTextConfig", read once on first use. A missing, unreadable
/// or malformed table leaves every label with its scene text and says so in one warning; a table
/// that lacks entries the interface needs says which in one warning (see <see cref="LocalizationCheck"/>),
/// and a text whose placeholders do not fit is dropped for the built-in text, with a warning naming it.
/// </summary>
public sealed class JsonDataManager : Singleton2<JsonDataManager>
{
    public const string TableName = "UILanguageTextConfig";
    /// <summary>Labels found by the name of their object.</summary>
    public const int LabelSection = 0;
    /// <summary>Texts the code writes: formats, tooltips and messages.</summary>
    public const int MessageSection = 1;

    internal static JsonSerializerOptions Reader => LocalizationJson.Default.Options;
    private readonly Dictionary<int, Dictionary<string, List<string?>>> LocalizationDic = [];
    private JsonLocalizationModel? LocalizationData;

    private JsonDataManager() => ParseLocalizationData();

    internal static void Forget() => instance = null;

    public void ParseLocalizationData()
    {
        var log = AssetsManager.Instance.Log;
        var asset = AssetsManager.Instance.GetAsset(TableName);
        if (asset is null)
        {
            log?.Warning($"localization: the table {TableName} is missing or could not be read; the interface keeps its built-in texts");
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
        int unreadable = 0;
        for (int i = 0; i < sections.Count; i++)
        {
            var keys = new Dictionary<string, List<string?>>(StringComparer.Ordinal);
            foreach (var entry in sections[i]?.Data ?? [])
            {
                if (string.IsNullOrEmpty(entry?.TextName) || entry.TextLanguage is null)
                {
                    unreadable++;
                    continue;
                }
                keys.TryAdd(entry.TextName, [.. entry.TextLanguage]);
            }
            LocalizationDic[i] = keys;
        }
        if (LocalizationCheck.Gaps(LocalizationDic, unreadable) is { } gaps)
        {
            log?.Warning($"localization: the table {TableName} {gaps}; the interface shows its built-in texts there");
        }
        if (LocalizationDic.TryGetValue(MessageSection, out var messages)) DropUnfitTexts(messages, log);
    }

    /// <summary>The code formats its texts with the arguments of the built-in text, so a text with other placeholders would throw when shown.</summary>
    private static void DropUnfitTexts(Dictionary<string, List<string?>> messages, GameLog? log)
    {
        foreach (var (key, texts) in messages)
        {
            for (int language = 0; language < Math.Min(texts.Count, LocalizationCheck.Languages); language++)
            {
                if (texts[language] is not { } text || LocalizationCheck.PlaceholderProblem(key, text) is not { } problem) continue;
                texts[language] = null;
                log?.Warning($"localization: the {LocalizationCheck.LanguageName(language)} text of '{key.ReplaceLineEndings(" ")}' is not used ({problem}: '{text.ReplaceLineEndings(" ")}'); the built-in text is shown instead");
            }
        }
    }

    public List<string?>? FindLocalizationText(string TextName, int scenceID) =>
        LocalizationDic.TryGetValue(scenceID, out var keys) && keys.TryGetValue(TextName, out var texts) ? texts : null;

    /// <summary>The text of <paramref name="key"/> in the language in use, or none (see the other overload).</summary>
    public string? Find(string key, int section) => Find(key, section, CommonConst.Instance.isChinesization);

    /// <summary>
    /// The Chinese or the English text of <paramref name="key"/>, or none when the table has no such
    /// entry; an entry without a text for that language counts as absent (the load said so).
    /// </summary>
    public string? Find(string key, int section, bool chinese)
    {
        if (FindLocalizationText(key, section) is not { } texts) return null;
        int index = chinese ? 0 : 1;
        return index < texts.Count ? texts[index] : null;
    }
}
