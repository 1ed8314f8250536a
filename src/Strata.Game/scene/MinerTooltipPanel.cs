using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The miner tooltip's dark box on the game canvas, drawn over the panels; it never takes the pointer.</summary>
public static class MinerTooltipPanel
{
    private const float Width = 460f;
    private static readonly Color Fill = new(12 / 255f, 14 / 255f, 20 / 255f, 0.94f);

    public static MinerTooltip Create(Scene scene, Transform canvas)
    {
        // Anchored at the canvas centre, as the pointer's local point is measured from there.
        var box = InterfaceStyle.Rect(scene, "Miner Tooltip", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(Width, 6 * 30f + 24f));
        box.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fill = InterfaceStyle.Panel(box);
        fill.Color = Fill;
        var lines = InterfaceStyle.Rect(scene, "Lines", box.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(CraftingPanels.Padding, -12), new Vector2(Width - 2 * CraftingPanels.Padding, 6 * 30f));
        // On the canvas, not on the box it switches off.
        var tooltip = canvas.GameObject.AddComponent<MinerTooltip>();
        tooltip.panel = box;
        tooltip.text = InterfaceStyle.Label(lines, InterfaceStyle.BodyText, TextAnchor.UpperLeft);
        box.GameObject.SetActive(false);
        return tooltip;
    }
}
