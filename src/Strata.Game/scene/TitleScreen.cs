using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The title screen over the shaft: the game's name large, its latin name beneath, the prompt
/// once a key starts the game, and a small "中文 / English" switch near the bottom edge. Its animations: "START" fades the title in, "PLAY" lifts it away
/// and lets the pointer through to the game.
/// </summary>
public static class TitleScreen
{
    private static readonly Color Veil = new(0.02f, 0.025f, 0.05f, 0.5f);
    private static readonly Color Band = new(0.02f, 0.025f, 0.05f, 0.04f);
    private const int BandSteps = 16;
    private static readonly Color Gold = new(1f, 0.86f, 0.5f);

    /// <param name="continuing">A key continues the kept run (the title says which) rather than starting a new one.</param>
    public static StartMenu Create(Scene scene, CanvasGroup mainInterface, bool continuing = false)
    {
        var root = scene.CreateObject("Title Screen");
        root.AddComponent<Canvas>().SortingOrder = 50;
        root.AddComponent<RectTransform>();

        var group = InterfaceStyle.Stretch(scene, "Title", root.Transform);
        var fade = group.GameObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        // The veil takes the pointer while the title waits, so nothing under it is hovered or pressed.
        var veil = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Veil", group.Transform), null);
        veil.Color = Veil;
        veil.RaycastTarget = true;
        // Nested bands darken towards the middle, a soft-edged strip behind the name.
        for (int i = 0; i < BandSteps; i++)
        {
            float height = 540f - i * 20f;
            var band = InterfaceStyle.Rect(scene, "Band", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(4000, height));
            InterfaceStyle.Picture(band, null).Color = Band;
        }

        var name = InterfaceStyle.Rect(scene, "Name", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(900, 220));
        var nameText = InterfaceStyle.Label(name, 168f, TextAnchor.MiddleCenter, "地层");
        nameText.OutlineWidth = 5f;
        var latin = InterfaceStyle.Rect(scene, "Latin Name", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(900, 60));
        InterfaceStyle.Label(latin, InterfaceStyle.TitleText, TextAnchor.MiddleCenter, "S  T  R  A  T  A").Color = Gold;

        var prompt = InterfaceStyle.Rect(scene, "Prompt", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(900, 50));
        var promptText = InterfaceStyle.Label(prompt, 32f, TextAnchor.MiddleCenter, continuing ? "按任意键继续" : "按任意键开始");
        promptText.Enabled = false;
        if (continuing)
        {
            var kept = InterfaceStyle.Rect(scene, "Kept Run", group.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -106), new Vector2(900, 44));
            kept.GameObject.AddComponent<KeptRunLine>().label = InterfaceStyle.Label(kept, InterfaceStyle.LargeText, TextAnchor.MiddleCenter);
        }

        var switchRect = InterfaceStyle.Rect(scene, "Language Switch", group.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(260, 48));
        var switchFill = InterfaceStyle.Panel(switchRect);
        switchFill.CornerRadius = 24f;
        var languageSwitch = switchRect.GameObject.AddComponent<Button>();
        languageSwitch.HighlightedColor = new Color(1.4f, 1.4f, 1.4f);
        InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Label", switchRect.Transform), InterfaceStyle.BodyText, TextAnchor.MiddleCenter, "中文 / English");

        var menu = root.AddComponent<StartMenu>();
        menu.mainCanvasCG = mainInterface;
        menu.languageSwitch = languageSwitch;
        menu.startAnim = Animations(root, fade, name);
        prompt.GameObject.AddComponent<KeyPrompt>().isShown = () => menu.AcceptsInput;
        return menu;
    }

    private static Animator Animations(GameObject root, CanvasGroup fade, RectTransform name)
    {
        var animator = root.AddComponent<Animator>();
        var restingName = name.AnchoredPosition;
        animator.AddClip("START", new CurveClip("Title In",
            new CurveTrack(AnimationCurve.EaseInOut(0f, 0f, 1.4f, 1f), a => fade.Alpha = a),
            new CurveTrack(AnimationCurve.EaseInOut(0f, -24f, 1.6f, 0f), y => name.AnchoredPosition = restingName + new Vector2(0, y)),
            new CurveTrack(AnimationCurve.Constant(1f), b => fade.BlocksRaycasts = b > 0.5f)));
        animator.AddClip("PLAY", new CurveClip("Title Out",
            new CurveTrack(AnimationCurve.EaseInOut(0f, 1f, 0.9f, 0f), a => fade.Alpha = a),
            new CurveTrack(AnimationCurve.EaseInOut(0f, 0f, 0.9f, 60f), y => name.AnchoredPosition = restingName + new Vector2(0, y)),
            new CurveTrack(AnimationCurve.Constant(0f), b => fade.BlocksRaycasts = b > 0.5f)));
        return animator;
    }
}
