using Strata.Engine;

namespace Strata.Game;

/// <summary>As <see cref="LocalText"/>, but the label's own text is the key; every key looked up is noted in <see cref="xx"/>.</summary>
public sealed class LocalText2 : Component
{
    /// <summary>The keys looked up so far, one per line (a list to fill the table from).</summary>
    private static readonly HostStatic<string> LookedUp = new();
    public static string xx { get => LookedUp.Value ?? ""; set => LookedUp.Value = value; }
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
        Apply();
    }

    /// <summary>The label again, in the other language; its key stays the text it was created with.</summary>
    public void Relocalize(bool chinese)
    {
        isChinesization = chinese;
        Apply();
    }

    private void Apply()
    {
        if (localText is null) return;
        // A label the table does not know is one the code writes: a switch leaves it to the code.
        if (JsonDataManager.Instance.Find(textName, JsonDataManager.LabelSection, isChinesization) is { } text) localText.Content = text;
    }
}
