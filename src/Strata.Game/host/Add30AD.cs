using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The eye-protection reminder: every <see cref="showTime"/> seconds of play it asks the host for
/// "Show30s" and, when <see cref="open"/>, shows the reminder panel. Game time, so it stands while paused.
/// </summary>
public sealed class Add30AD : Component
{
    /// <summary>Name of the panel's template in the resources.</summary>
    public const string PanelTemplate = "EyeProtection";

    public float addAD;
    public bool open;
    public GameObject? eyeProtection;
    public float showTime = 30f;

    protected override void Update()
    {
        addAD += Time.DeltaTime;
        if (addAD <= showTime) return;
        if (open) ShowPanel();
        OpenAD.Instance.TarnAD("Show30s", false);
        addAD = 0f;
    }

    private void ShowPanel()
    {
        // A panel kept from before a scene load is used again rather than a second one made.
        if (!eyeProtection.Exists()) eyeProtection = Scene.FindObject(PanelTemplate);
        if (!eyeProtection.Exists())
        {
            var template = Scene.Resources.LoadTemplate(PanelTemplate)
                ?? throw new InvalidOperationException($"{this}: no template named '{PanelTemplate}' in the resources.");
            eyeProtection = Scene.Instantiate(template);
            eyeProtection.Name = PanelTemplate;
            Scene.DontDestroyOnLoad(eyeProtection);
        }
        // Off then on, so a panel still showing starts over.
        eyeProtection!.SetActive(false);
        eyeProtection.SetActive(true);
    }
}
