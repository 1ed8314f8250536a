/*
 * Builds the credits canvas in code and returns the CreditMenu that runs it. Create nests two
 * canvas groups: the outer one holds the whole screen and goes to the menu, while the inner one
 * holds the text lines and is driven by the clip from Animations. Line places each text relative
 * to its parent's middle. The menu comes after the lines because its animator needs them, and the
 * prompt then asks that menu whether to show.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The credits after a run: the game's name, who made it and with what, and what the next run
/// brings; the prompt once a key is taken. Its "GO" animation lifts the lines in.
/// </summary>
public static class CreditsScreen
{
    private static readonly Color Backdrop = new(0.015f, 0.015f, 0.04f, 0.88f);
    private static readonly Color Gold = new(1f, 0.86f, 0.5f);
    private static readonly Color Soft = new(0.8f, 0.83f, 0.9f);

    // Object names (the localization keys), then the built-in texts.
    private static readonly (string Name, string Role, string Who)[] Lines =
    [
        ("Design", "设计与程序", "地层制作组"),
        ("Pictures", "画面与声音", "全部由游戏自己的代码即时生成"),
        ("Window", "窗口与绘制", "raylib 与 Raylib-cs"),
    ];

    public static CreditMenu Create(Scene scene)
    {
        var root = scene.CreateObject("Credits Screen");
        root.AddComponent<Canvas>().SortingOrder = 60;
        root.AddComponent<RectTransform>();
        var screen = InterfaceStyle.Stretch(scene, "Credits", root.Transform);
        var shown = screen.GameObject.AddComponent<CanvasGroup>();
        // Hidden, the credits must never catch the pointer.
        shown.BlocksRaycasts = false;
        InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Backdrop", screen.Transform), null).Color = Backdrop;

        var content = InterfaceStyle.Stretch(scene, "Lines", screen.Transform);
        var lifted = content.GameObject.AddComponent<CanvasGroup>();
        var thanks = Line(scene, content, "Credits Thanks", 250f, InterfaceStyle.LargeText, "感谢游玩");
        thanks.Color = Soft;
        var name = Line(scene, content, "Credits Name", 160f, 120f, "地层");
        name.OutlineWidth = 4f;
        Line(scene, content, "Credits Latin Name", 60f, InterfaceStyle.TitleText, "S  T  R  A  T  A").Color = Gold;
        for (int i = 0; i < Lines.Length; i++)
        {
            // Rows step down 52 units from -40, so the three entries sit at -40, -92 and -144; a
            // fourth would land at -196, and a fifth at -248 would run past the next-run line at
            // -230.
            float y = -40f - i * 52f;
            Line(scene, content, $"Credits {Lines[i].Name} Role", y, InterfaceStyle.BodyText, Lines[i].Role, new Vector2(-20, 0), TextAnchor.MiddleRight).Color = Soft;
            Line(scene, content, $"Credits {Lines[i].Name} Who", y, InterfaceStyle.LargeText, Lines[i].Who, new Vector2(20, 0), TextAnchor.MiddleLeft);
        }
        Line(scene, content, "Credits Next Run", -230f, InterfaceStyle.BodyText, "下一轮的岩层更加坚硬；资源、升级、矿工与装备都会保留").Color = Soft;

        // Parented to the screen and not to the lines, so the clip's fade and lift leave it alone
        // while the outer group still covers it.
        var prompt = Line(scene, screen, "Credits Prompt", -330f, 32f, "按任意键继续挖掘");
        prompt.Enabled = false;

        var menu = root.AddComponent<CreditMenu>();
        menu.creditCG = shown;
        menu.creditAnim = Animations(root, lifted, content, name.RectTransform);
        prompt.GameObject.AddComponent<KeyPrompt>().isShown = () => menu.AcceptsInput;
        return menu;
    }

    /// <summary>A centred line (or, with a shift and an anchor, one half of a two-part line).</summary>
    private static Text Line(Scene scene, RectTransform parent, string name, float y, float size, string content, Vector2 shift = default, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        // The pivot is the edge the text is aligned to: with shifts of -20 and 20, a role ends 20
        // units left of the middle and its partner starts 20 right of it, a 40 unit gap whatever
        // the text lengths.
        var pivot = anchor switch { TextAnchor.MiddleRight => new Vector2(1f, 0.5f), TextAnchor.MiddleLeft => new Vector2(0f, 0.5f), _ => new Vector2(0.5f, 0.5f) };
        var rect = InterfaceStyle.Rect(scene, name, parent.Transform, new Vector2(0.5f, 0.5f), pivot, new Vector2(0, y) + shift, new Vector2(1200, size * 1.6f));
        if (anchor != TextAnchor.MiddleCenter) rect.SizeDelta = new Vector2(600, size * 1.6f);
        return InterfaceStyle.NamedLabel(rect, size, anchor, content);
    }

    private static Animator Animations(GameObject root, CanvasGroup lifted, RectTransform content, RectTransform name)
    {
        var animator = root.AddComponent<Animator>();
        // Keeps the lines invisible until GO runs. Its three tracks start together at 0.2 but end
        // at 1.6, 2.2 and 2.6, so the fade finishes first and the name's growth to full size last.
        lifted.Alpha = 0f;
        animator.AddClip("GO", new CurveClip("Credits In",
            new CurveTrack(AnimationCurve.EaseInOut(0.2f, 0f, 1.6f, 1f), a => lifted.Alpha = a),
            new CurveTrack(AnimationCurve.EaseInOut(0.2f, -60f, 2.2f, 0f), y => content.AnchoredPosition = new Vector2(0, y)),
            new CurveTrack(AnimationCurve.EaseInOut(0.2f, 0.8f, 2.6f, 1f), s => name.Transform.LocalScale = new Vector3(s, s, 1f))));
        return animator;
    }
}
