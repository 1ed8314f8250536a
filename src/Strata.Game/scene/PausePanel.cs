/*
 * Builds the pause screen on a canvas of its own and the button on the game canvas that opens it.
 * Create makes a root that stays active and a holder under it that is shown and hidden; veil,
 * panel and new-run question all hang under the holder, while PauseMenu and the other controllers
 * sit on the root. The row helpers each build a label and a control and return the control, which
 * Create stores in the menu's fields or wires to a handler. Clickable gives the labelled buttons
 * their common look. The holder is switched off last, when everything in it is built.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The pause panel over a veil that holds the pointer: master volume, full screen, language, look,
/// the eye-rest reminder, frame rate, graphics, resume, back to the title and quit; and the pause button at the right
/// end of the counters' row.
/// </summary>
public static class PausePanel
{
    private const float Width = 600f;
    private const float RowLeft = 48f;
    private const float ControlLeft = 220f;
    /// <summary>
    /// Leaves the same margin on the right as RowLeft on the left: 600 - 220 - 48 = 332.
    /// </summary>
    private const float ControlWidth = Width - ControlLeft - RowLeft;

    private static readonly Color Veil = new(0.02f, 0.025f, 0.04f, 0.55f);
    private static readonly Color Accent = new(0.35f, 0.85f, 1f);
    private static readonly Color Track = new(0.1f, 0.11f, 0.15f, 1f);
    private static readonly Color ButtonFill = new(0.2f, 0.23f, 0.3f, 0.95f);

    public static PauseMenu Create(Scene scene, AudioMixer mixer, Transform gameCanvas)
    {
        var root = scene.CreateObject("Pause Screen");
        root.AddComponent<Canvas>().SortingOrder = 80;
        root.AddComponent<RectTransform>();
        var holder = InterfaceStyle.Stretch(scene, "Pause Panel", root.Transform);
        var veil = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Veil", holder.Transform), null);
        veil.Color = Veil;
        // Picture turns pointer hits off, so they are turned on again here; without this, clicks
        // beside the panel would go through to what lies behind.
        veil.RaycastTarget = true;
        holder.GameObject.AddComponent<JumpSceneOpenAD>().paus = true;

        // The height must hold every row placed below: the quit button, centred at -772 and 60
        // high, ends at -802, and the key hint starts at -822. A further row needs a taller panel.
        var panel = InterfaceStyle.Rect(scene, "Panel", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 870));
        InterfaceStyle.Panel(panel);
        var heading = InterfaceStyle.Rect(scene, "Heading", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(Width, 60));
        InterfaceStyle.Label(heading, InterfaceStyle.TitleText, TextAnchor.MiddleCenter, "暂停");

        // On the root, not on the holder, so the menu stays active while the panel it controls is
        // hidden.
        var menu = root.AddComponent<PauseMenu>();
        menu.holder = holder.GameObject;
        menu.mixer = mixer;
        menu.slider = VolumeSlider(scene, panel, -120f);
        menu.fullscreen = FullScreenToggle(scene, panel, -190f);
        menu.language = LanguageButton(scene, panel, -260f);
        (menu.lookButton, menu.lookName) = ChoiceButton(scene, panel, "画面", "Look", -330f);
        menu.eyeRest = Switch(scene, panel, "护眼提醒", "Eye Rest", -400f);
        (menu.frameRateButton, menu.frameRateName) = ChoiceButton(scene, panel, "帧率", "Frame Rate", -470f);
        (menu.graphicsButton, menu.graphicsName) = ChoiceButton(scene, panel, "图形", "Graphics", -540f);
        menu.unpause = HalfButton(scene, panel, "Resume", "继续游戏", -620f, left: true);
        menu.summary = HalfButton(scene, panel, "Summary", "本轮总结", -620f, left: false);
        var home = HalfButton(scene, panel, "Home", "回到标题", -696f, left: true);
        // Unlike the resume, summary and quit buttons, this one is not handed to the menu; its
        // click goes straight to ReturnHome.
        home.OnClick += root.AddComponent<ReturnHome>().LoadScence;
        NewRunRow(scene, root, holder, HalfButton(scene, panel, "New Run", "新的一轮", -696f, left: false));
        menu.quit = TextButton(scene, panel, "Quit", "退出游戏", -772f);
        // The quit button goes to two components, the menu and this list, so it has to be built
        // and assigned before this line.
        root.AddComponent<ButtonOpenAD>().buttons.Add(new Buttons { tarnNames = "OpenQuit", button = [menu.quit] });

        var hint = InterfaceStyle.Rect(scene, "Keys", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(Width, 30));
        InterfaceStyle.Label(hint, InterfaceStyle.SmallText, TextAnchor.MiddleCenter, "Esc 继续  ·  F11 或 Alt+Enter 切换全屏").Color = new Color(0.7f, 0.73f, 0.8f);

        // This button belongs to the game canvas, outside the holder, so it does not vanish with
        // the panel. The menu must exist by now, as its OnPause is the handler.
        PauseButton(scene, gameCanvas).OnClick += menu.OnPause;
        // Built hidden, so the host hears of the panel only when it is really shown.
        holder.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Despite its name, top is the middle of the row, as the pivot is half way up: a label 44 high
    /// at -120 covers -98 to -142. The controls use the same pivot height, so label and control
    /// line up whatever their heights. The text also serves as the object's name.
    /// </summary>
    private static void RowLabel(Scene scene, RectTransform panel, string text, float top)
    {
        var rect = InterfaceStyle.Rect(scene, text, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(RowLeft, top), new Vector2(ControlLeft - RowLeft, 44));
        InterfaceStyle.Label(rect, InterfaceStyle.LargeText, TextAnchor.MiddleLeft, text);
    }

    private static Slider VolumeSlider(Scene scene, RectTransform panel, float top)
    {
        RowLabel(scene, panel, "主音量", top);
        var area = InterfaceStyle.Rect(scene, "Volume", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(ControlLeft, top), new Vector2(ControlWidth, 40));
        // The whole row takes the pointer; the track drawn in it is thinner.
        var hitArea = InterfaceStyle.Picture(area, null);
        // Invisible, but still a pointer target: the area is 40 high against the track's 12, which
        // makes the slider easier to grab.
        hitArea.Color = Color.Clear;
        hitArea.RaycastTarget = true;
        var track = InterfaceStyle.Rect(scene, "Track", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ControlWidth, 12));
        var trackImage = InterfaceStyle.Picture(track, null);
        trackImage.Color = Track;
        trackImage.CornerRadius = 6f;
        var fill = InterfaceStyle.Stretch(scene, "Fill", track.Transform);
        var fillImage = InterfaceStyle.Picture(fill, null);
        fillImage.Color = Accent;
        fillImage.CornerRadius = 6f;
        // A child of the area, not of the track, and centred on its anchor, so at either end of
        // the row half of the handle's 30 units stick out past the track.
        var handle = InterfaceStyle.Rect(scene, "Handle", area.Transform, new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var handleImage = InterfaceStyle.Picture(handle, null);
        handleImage.Color = Color.White;
        handleImage.CornerRadius = 15f;
        handleImage.BorderWidth = 2f;
        handleImage.BorderColor = Accent;

        var slider = area.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The row's first and last few pixels are silence and full volume, not a hair above or below.
        slider.EndSnap = 0.02f;
        return slider;
    }

    private static Toggle FullScreenToggle(Scene scene, RectTransform panel, float top) => Switch(scene, panel, "全屏", "Full Screen", top);

    /// <summary>A row with a label and a check box.</summary>
    private static Toggle Switch(Scene scene, RectTransform panel, string label, string name, float top)
    {
        RowLabel(scene, panel, label, top);
        var box = InterfaceStyle.Rect(scene, name, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(ControlLeft, top), new Vector2(44, 44));
        var frame = InterfaceStyle.Panel(box);
        frame.Color = Track;
        frame.CornerRadius = 8f;
        // A mark of 26 in a box of 44 leaves 9 on each side. Picture makes it ignore the pointer,
        // so a click on the mark is left to the box under it.
        var mark = InterfaceStyle.Rect(scene, "Check", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26));
        var markImage = InterfaceStyle.Picture(mark, null);
        markImage.Color = Accent;
        markImage.CornerRadius = 5f;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = markImage;
        return toggle;
    }

    /// <summary>The language in use, by its own name; a click switches to the other one.</summary>
    private static Button LanguageButton(Scene scene, RectTransform panel, float top)
    {
        RowLabel(scene, panel, "语言", top);
        var rect = InterfaceStyle.Rect(scene, "Language", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(ControlLeft, top), new Vector2(240, 50));
        // Both names, so a player who reads neither the one in use nor the other still finds the way back.
        return Clickable(scene, rect, "中文 / English");
    }

    /// <summary>A choice in use (the drawn look, the frame rate, ...), by name; a click goes on to the next. The code writes the name, in the language in use.</summary>
    private static (Button, Text) ChoiceButton(Scene scene, RectTransform panel, string label, string name, float top)
    {
        RowLabel(scene, panel, label, top);
        var rect = InterfaceStyle.Rect(scene, name, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(ControlLeft, top), new Vector2(200, 50));
        // The empty label keeps Clickable from adding LocalText2, so the localization table has no
        // hold on a name that the menu's code writes.
        var button = Clickable(scene, rect, "");
        // Clickable puts the label on a child of this object, so the search finds it and the
        // result is not null. Moving or dropping that child would break this.
        return (button, rect.GameObject.GetComponentInChildren<Text>(includeInactive: true)!);
    }

    /// <summary>
    /// As wide as a pair of half buttons with their gap, 600 - 96 = 504, so the edges of all the
    /// button rows line up.
    /// </summary>
    private static Button TextButton(Scene scene, RectTransform panel, string name, string label, float top)
    {
        var rect = InterfaceStyle.Rect(scene, name, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, top), new Vector2(Width - 2 * RowLeft, 60));
        return Clickable(scene, rect, label);
    }

    /// <summary>One of two buttons side by side in a row.</summary>
    private static Button HalfButton(Scene scene, RectTransform panel, string name, string label, float top, bool left)
    {
        const float Gap = 16f;
        float width = (Width - 2 * RowLeft - Gap) / 2;
        // The middle of each button lies half a width and half a gap from the centre line. With a
        // width of (504 - 16) / 2 = 244 that is 130 either way: the left button covers -252 to -8,
        // the right one 8 to 252.
        float x = (width + Gap) / 2 * (left ? -1 : 1);
        var rect = InterfaceStyle.Rect(scene, name, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, top), new Vector2(width, 60));
        return Clickable(scene, rect, label);
    }

    /// <summary>"New run" asks first, over the panel: the run in progress is lost.</summary>
    private static void NewRunRow(Scene scene, GameObject root, RectTransform holder, Button newRun)
    {
        // Under the holder, beside the panel, so the question is hidden along with the pause
        // screen.
        var ask = InterfaceStyle.Stretch(scene, "New Run Question", holder.Transform);
        var veil = InterfaceStyle.Picture(ask, null);
        veil.Color = Veil;
        // Keeps the pause panel's own buttons out of reach while the question is up.
        veil.RaycastTarget = true;
        // Wider than the pause panel by 80. The half buttons still measure themselves by Width, so
        // in this box of 680 they keep 88 free on each side.
        var box = InterfaceStyle.Rect(scene, "Box", ask.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width + 80, 280));
        InterfaceStyle.Panel(box);
        var question = InterfaceStyle.Rect(scene, "Question", box.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(Width, 110));
        InterfaceStyle.Label(question, InterfaceStyle.LargeText, TextAnchor.MiddleCenter, "开始新的一轮？\n这一轮的进度会丢失（最佳记录保留）。");
        // On the root, so that hiding the question does not switch off the component that answers
        // its buttons.
        var confirmation = root.AddComponent<NewRunConfirmation>();
        confirmation.question = ask.GameObject;
        confirmation.ask = newRun;
        confirmation.yes = HalfButton(scene, box, "Start Over", "开始新的一轮", -200f, left: true);
        confirmation.no = HalfButton(scene, box, "Keep Playing", "取消", -200f, left: false);
    }

    /// <summary>
    /// Turns an empty rectangle into a button: the fill and the Button go on the rectangle itself,
    /// the text on a stretched child. A label that is not empty is also translated, through Label.
    /// </summary>
    private static Button Clickable(Scene scene, RectTransform rect, string label)
    {
        var fill = InterfaceStyle.Panel(rect);
        fill.Color = ButtonFill;
        fill.CornerRadius = 8f;
        fill.BorderWidth = 1.5f;
        var button = rect.GameObject.AddComponent<Button>();
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Label", rect.Transform), InterfaceStyle.LargeText, TextAnchor.MiddleCenter, label);
        return button;
    }

    /// <summary>Two upright bars in a square at the right end of the counters' row.</summary>
    private static Button PauseButton(Scene scene, Transform gameCanvas)
    {
        // Anchor and pivot are both the top right corner, so the negative offsets move the button
        // inwards from the canvas edges.
        var rect = InterfaceStyle.Rect(scene, "Pause Button", gameCanvas, Vector2.One, Vector2.One, new Vector2(-CraftingPanels.EdgeMargin, -10), new Vector2(CounterBar.Height, CounterBar.Height));
        var fill = InterfaceStyle.Panel(rect);
        fill.CornerRadius = 10f;
        // Offsets of the bars' middles: each bar is 10 wide, so they cover -14 to -4 and 4 to 14,
        // with a gap of 8 between.
        foreach (float x in new[] { -9f, 9f })
        {
            var bar = InterfaceStyle.Rect(scene, "Bar", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(10, 28));
            var image = InterfaceStyle.Picture(bar, null);
            image.Color = InterfaceStyle.TextColor;
            image.CornerRadius = 3f;
        }
        var button = rect.GameObject.AddComponent<Button>();
        // The same tints as in Clickable, repeated because this button has bars in place of a
        // label; change both together.
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        return button;
    }
}
