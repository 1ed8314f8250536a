using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Under the counters bar, the exact value of the counter the pointer rests on, while the bar shows
/// it in short form (from 100,000 on); the value follows the counter while the pointer stays.
/// </summary>
public sealed class CounterTooltip : Component
{
    public GameObject? panel;
    public Text? text;
    private LootRange.Type? hovered;

    /// <summary>Wires a counter's hover area: entering shows its exact value, leaving hides it.</summary>
    public void Watch(PointerEventTrigger area, LootRange.Type counter)
    {
        area.PointerEnter += _ => hovered = counter;
        area.PointerExit += _ =>
        {
            if (hovered == counter) hovered = null;
        };
    }

    protected override void LateUpdate()
    {
        int? value = hovered is { } counter && WorldRendering.instance is { } world ? world.Held(counter) : null;
        bool show = value is { } v && DisplayNumber.IsShortened(v);
        if (panel is not null && panel.ActiveSelf != show) panel.SetActive(show);
        if (show && text is not null)
        {
            string exact = DisplayNumber.Exact(value!.Value);
            if (text.Content != exact) text.Content = exact;
        }
    }
}
