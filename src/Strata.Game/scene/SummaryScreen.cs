/*
 * Builds the run summary's object tree once and returns the RunSummary component that holds its
 * parts. Create lays the panel out from the top down, gets each chart's box from Card, and stores
 * the boxes, labels, button and holder in the component's fields. No chart is drawn here. The
 * component sits on the root while the visible frame hangs under a holder, so Create can return
 * with the frame switched off and the component's own object still active.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The run summary's frame: a veil, a panel with the heading and the run's line, four cards (depth
/// over time, damage by source, resources earned and spent, time per layer), the row against the
/// records and a close button. The charts are drawn into the cards' boxes when it opens.
/// </summary>
public static class SummaryScreen
{
    /// <summary>
    /// Width and Height must hold the rows Create stacks: the last one ends 124 + 2 * 324 + 172 =
    /// 944 units down, which leaves 24 of the 968. Taller cards or wider gaps need a taller panel.
    /// </summary>
    private const float Width = 1640f;
    private const float Height = 968f;
    private const float Margin = 28f;
    private const float Gap = 20f;
    private const float CardHeight = 304f;
    private const float CardTitle = 46f;
    private static readonly Color Veil = new(0.02f, 0.025f, 0.04f, 0.6f);
    private static readonly Color CardFill = new(0.06f, 0.07f, 0.1f, 0.85f);
    private static readonly Color ButtonFill = new(0.2f, 0.23f, 0.3f, 0.95f);

    public static RunSummary Create(Scene scene, RunJournal journal, GameContent content)
    {
        var root = scene.CreateObject("Summary Screen");
        // Sorts above the title screen's canvas, which uses 50.
        root.AddComponent<Canvas>().SortingOrder = 85;
        root.AddComponent<RectTransform>();
        var summary = root.AddComponent<RunSummary>();
        summary.journal = journal;
        summary.icons = content.ResourceIcons;

        var holder = InterfaceStyle.Stretch(scene, "Summary", root.Transform);
        var veil = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Veil", holder.Transform), null);
        veil.Color = Veil;
        veil.RaycastTarget = true;
        var panel = InterfaceStyle.Rect(scene, "Panel", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        InterfaceStyle.Panel(panel);
        var heading = InterfaceStyle.Rect(scene, "Heading", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(Width, 58));
        InterfaceStyle.Label(heading, InterfaceStyle.TitleText, TextAnchor.MiddleCenter, "本轮总结");
        var line = InterfaceStyle.Rect(scene, "Run Line", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(Width, 36));
        summary.subtitle = InterfaceStyle.Label(line, InterfaceStyle.BodyText, TextAnchor.MiddleCenter);

        // The two columns share what the margins and the gap leave: (1640 - 56 - 20) / 2 = 782
        // units each, so the right column starts at 28 + 782 + 20 = 830.
        float cardWidth = (Width - 2 * Margin - Gap) / 2;
        // Offsets run down from the panel's top edge, hence negative. The run's line ends at 76 +
        // 36 = 112, so the first row clears it by 12 units, and the second row starts at -124 -
        // 324 = -448.
        float top = -124f;
        summary.depthChart = Card(scene, panel, "深度随时间", new Vector2(Margin, top), cardWidth);
        summary.damageChart = Card(scene, panel, "伤害来源", new Vector2(Margin + cardWidth + Gap, top), cardWidth);
        summary.resourceChart = Card(scene, panel, "资源：获得与花费", new Vector2(Margin, top - CardHeight - Gap), cardWidth);
        summary.layerChart = Card(scene, panel, "每层用时", new Vector2(Margin + cardWidth + Gap, top - CardHeight - Gap), cardWidth);
        summary.recordsRow = Card(scene, panel, "本轮与最佳记录", new Vector2(Margin, top - 2 * (CardHeight + Gap)), Width - 2 * Margin, 172f);

        var close = InterfaceStyle.Rect(scene, "Close", panel.Transform, Vector2.One, Vector2.One, new Vector2(-Margin, -20), new Vector2(150, 52));
        var fill = InterfaceStyle.Panel(close);
        fill.Color = ButtonFill;
        fill.CornerRadius = 8f;
        var button = close.GameObject.AddComponent<Button>();
        button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Label", close.Transform), InterfaceStyle.LargeText, TextAnchor.MiddleCenter, "合上");
        summary.close = button;
        // Mirrors the close button in the opposite corner; both end 72 units down, clear of the
        // cards. The label starts disabled.
        var prompt = InterfaceStyle.Rect(scene, "Credits Prompt", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Margin, -20), new Vector2(420, 52));
        summary.creditsPrompt = InterfaceStyle.NamedLabel(prompt, InterfaceStyle.BodyText, TextAnchor.MiddleLeft, "按任意键继续挖掘");
        summary.creditsPrompt.Enabled = false;
        summary.holder = holder.GameObject;
        holder.GameObject.SetActive(false);
        return summary;
    }

    /// <summary>A card with its title; returns the box its chart is drawn into.</summary>
    private static RectTransform Card(Scene scene, RectTransform panel, string title, Vector2 topLeft, float width, float height = CardHeight)
    {
        // The title also names the card's object, so changing the wording changes that name too.
        var card = InterfaceStyle.Rect(scene, title, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), topLeft, new Vector2(width, height));
        var image = InterfaceStyle.Panel(card);
        image.Color = CardFill;
        image.BorderWidth = 1f;
        var heading = InterfaceStyle.Rect(scene, "Title", card.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20, -6), new Vector2(width - 40, CardTitle - 6));
        InterfaceStyle.Label(heading, InterfaceStyle.LargeText, TextAnchor.MiddleLeft, title);
        // Pinned to the card's bottom left with 10 units free at the sides and below. A 304-unit
        // card gives a box 304 - 46 - 16 = 242 tall, which stops 6 units under the title; the
        // 172-unit records card gives 110.
        return InterfaceStyle.Rect(scene, "Chart Box", card.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(width - 20, height - CardTitle - 16));
    }
}
