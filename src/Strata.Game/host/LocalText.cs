using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Gives the label on its object the table's text for the object's name, once, when created.
/// The interface has one kind of label, so there is one label to look for.
/// </summary>
public sealed class LocalText : Component
{
    private Text? localText;
    public string textName = "";
    public bool isChinesization;
    public bool isTextScal;

    protected override void Awake()
    {
        isChinesization = CommonConst.Instance.isChinesization;
        textName = GameObject.Name;
        localText = GetComponent<Text>();
        UpdataLocalText();
    }

    public void UpdataLocalText()
    {
        if (localText is null) return;
        if (JsonDataManager.Instance.Find(textName, JsonDataManager.LabelSection, isChinesization) is { } text) localText.Content = text;
    }

    /// <summary>The label again, in the other language (left as it is when the table has no text for it).</summary>
    public void Relocalize(bool chinese)
    {
        isChinesization = chinese;
        UpdataLocalText();
    }
}
