using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The bar along the top of the screen: the five counters, each beside its icon, and the collection
/// point; a counter in short form gives its exact value in a tooltip under the bar.
/// </summary>
public static class CounterBar
{
    /// <summary>
    /// CraftingPanels hangs its column below this height, so changing it moves those panels too.
    /// </summary>
    public const float Height = 64f;
    private const float GroupWidth = 170f;

    /// <summary>Returns the spot loot flies to (the bag at the bar's left end).</summary>
    public static RectTransform Create(Scene scene, Transform canvas, WorldRendering world)
    {
        var bar = InterfaceStyle.Rect(scene, "Counters", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16, -10), new Vector2(64 + GroupWidth * 5 + 16, Height));
        InterfaceStyle.Panel(bar);
        var display = bar.GameObject.AddComponent<UI_MoneyDisplay>();

        var bag = InterfaceStyle.Rect(scene, "Collection Point", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        var bagImage = bag.GameObject.AddComponent<Image>();
        bagImage.Color = new Color(1f, 1f, 1f, 0.12f);
        bagImage.CornerRadius = 22f;
        bagImage.BorderWidth = 2f;
        bagImage.BorderColor = new Color(1f, 0.85f, 0.4f, 0.8f);

        Sprite?[] icons = [world.MoneySprite, world.StoneSprite, world.MetalSprite, world.GemSprite, world.RareSprite];
        var labels = new Text[icons.Length];
        var tooltip = Tooltip(scene, bar);
        for (int i = 0; i < icons.Length; i++)
        {
            float x = 80 + GroupWidth * i;
            var icon = InterfaceStyle.Rect(scene, $"Icon {i}", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(44, 44));
            InterfaceStyle.Picture(icon, icons[i]);
            var number = InterfaceStyle.Rect(scene, $"Count {i}", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x + 52, 0), new Vector2(GroupWidth - 60, Height));
            labels[i] = InterfaceStyle.Label(number, InterfaceStyle.LargeText, TextAnchor.MiddleLeft, "0");
            var area = InterfaceStyle.Rect(scene, $"Hover {i}", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x - 22, 0), new Vector2(GroupWidth, Height));
            area.GameObject.AddComponent<Image>().Color = Color.Clear;
            tooltip.Watch(area.GameObject.AddComponent<PointerEventTrigger>(), (LootRange.Type)i);
        }
        (display.Money, display.Stone, display.Metal, display.Gems, display.Rare) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        return bag;
    }

    /// <summary>A small dark box hanging under the bar's left end, hidden until a shortened counter is pointed at.</summary>
    private static CounterTooltip Tooltip(Scene scene, RectTransform bar)
    {
        var box = InterfaceStyle.Rect(scene, "Counter Tooltip", bar.Transform, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(64, -6), new Vector2(260, 44));
        InterfaceStyle.Panel(box).RaycastTarget = false;
        var label = InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Exact", box.Transform), InterfaceStyle.BodyText, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        var tooltip = bar.GameObject.AddComponent<CounterTooltip>();
        (tooltip.panel, tooltip.text) = (box.GameObject, label);
        box.GameObject.SetActive(false);
        return tooltip;
    }
}
