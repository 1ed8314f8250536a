/*
 * Builds the away-time interface once, in code, and returns the AwayPanel that runs it. Two
 * separate branches hang under one canvas root: the progress holder with its veil, and the summary
 * notice. Each branch is switched off once it is complete, so nothing shows until it is activated.
 * The component sits on the root, which stays active, and reaches both branches through the
 * references set at the end.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The screen over everything while time away is played: a veil, a panel with the heading, the
/// progress bar, the time played and the key that stops it; and the notice at the top that sums
/// the time away up once it is over.
/// </summary>
public static class AwayScreen
{
    private const float Width = 960f;
    /// <summary>
    /// 960 - 96 = 864, which leaves 48 units free on each side of the centred bar.
    /// </summary>
    private const float BarWidth = Width - 96f;
    private static readonly Color Veil = new(0.02f, 0.025f, 0.04f, 0.7f);
    private static readonly Color Track = new(0.1f, 0.11f, 0.15f, 1f);
    private static readonly Color Accent = new(1f, 0.86f, 0.5f);
    private static readonly Color Soft = new(0.75f, 0.78f, 0.86f);

    public static AwayPanel Create(Scene scene)
    {
        var root = scene.CreateObject("Away Screen");
        root.AddComponent<Canvas>().SortingOrder = 90;
        root.AddComponent<RectTransform>();
        var panelComponent = root.AddComponent<AwayPanel>();

        var holder = InterfaceStyle.Stretch(scene, "Away Progress", root.Transform);
        var veil = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Veil", holder.Transform), null);
        veil.Color = Veil;
        // The veil covers the whole canvas and takes the pointer, so clicks don't reach what lies
        // under it while the holder is active.
        veil.RaycastTarget = true;
        var panel = InterfaceStyle.Rect(scene, "Panel", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 300));
        InterfaceStyle.Panel(panel);
        var heading = InterfaceStyle.Rect(scene, "Heading", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(Width, 56));
        InterfaceStyle.Label(heading, InterfaceStyle.TitleText, TextAnchor.MiddleCenter, "你不在的时候，矿工们还在挖");

        var track = InterfaceStyle.Rect(scene, "Bar", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(BarWidth, 26));
        var trackImage = InterfaceStyle.Picture(track, null);
        trackImage.Color = Track;
        trackImage.CornerRadius = 8f;
        // Stretched over the whole track, so the bar is full as built; the component is given this
        // rectangle, not the image.
        var fill = InterfaceStyle.Stretch(scene, "Fill", track.Transform);
        var fillImage = InterfaceStyle.Picture(fill, null);
        fillImage.Color = Accent;
        fillImage.CornerRadius = 8f;

        var line = InterfaceStyle.Rect(scene, "Played", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(Width, 40));
        var lineText = InterfaceStyle.Label(line, InterfaceStyle.LargeText, TextAnchor.MiddleCenter);
        var hint = InterfaceStyle.Rect(scene, "Stop Key", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(Width, 34));
        InterfaceStyle.Label(hint, InterfaceStyle.SmallText, TextAnchor.MiddleCenter, "Esc：停在这里，保留已经挖到的").Color = Soft;
        holder.GameObject.SetActive(false);

        // Hung from the root, not from the holder, so it can show while the progress panel is
        // hidden. Its top edge is 96 units down, below the counters bar, which ends at 10 + 64 =
        // 74.
        var notice = InterfaceStyle.Rect(scene, "Away Notice", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(1100, 64));
        InterfaceStyle.Panel(notice);
        var fade = notice.GameObject.AddComponent<CanvasGroup>();
        // Unlike the veil, the notice lets clicks through, so play can go on beneath it.
        fade.BlocksRaycasts = false;
        var noticeText = InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Text", notice.Transform), InterfaceStyle.BodyText, TextAnchor.MiddleCenter);
        var timed = notice.GameObject.AddComponent<TimedNotice>();
        timed.group = fade;
        timed.showSeconds = 9f;
        notice.GameObject.SetActive(false);

        panelComponent.holder = holder.GameObject;
        panelComponent.fill = fill;
        panelComponent.progressLine = lineText;
        panelComponent.notice = notice.GameObject;
        panelComponent.noticeText = noticeText;
        return panelComponent;
    }
}
