using Strata.Engine;

namespace Strata.Game;

/// <summary>As <see cref="LocalText"/>, but the label's own text is the key; every key looked up is noted in <see cref="xx"/>.</summary>
public sealed class LocalText2 : Component
{
    /// <summary>The keys looked up so far, one per line (a list to fill the table from).</summary>
    public static string xx = "";
    private Text? localText;
    public string textName = "";
    public bool isChinesization;
    public bool isTextScal;

    protected override void Awake()
    {
        isChinesization = CommonConst.Instance.isChinesization;
        localText = GetComponent<Text>();
        if (localText is null) return;
        textName = localText.Content;
        xx += textName + "\n";
        if (JsonDataManager.Instance.Find(textName, JsonDataManager.LabelSection, isChinesization) is { } text) localText.Content = text;
    }
}
