using Strata.Engine;

namespace Strata.Game;

/// <summary>Shows the five resource counters as a player reads numbers (grouped, short from 100,000 on), written again whenever a counter changes.</summary>
public sealed class UI_MoneyDisplay : Component
{
    internal Text? Money;
    internal Text? Stone;
    internal Text? Metal;
    internal Text? Gems;
    internal Text? Rare;
    private readonly int[] shown = [-1, -1, -1, -1, -1];
    private readonly string?[] written = new string?[5];

    protected override void LateUpdate()
    {
        if (WorldRendering.instance is not { } world) return;
        Show(0, Money, world.Money);
        Show(1, Stone, world.Stone);
        Show(2, Metal, world.Metal);
        Show(3, Gems, world.Gems);
        Show(4, Rare, world.Rare);
    }

    private void Show(int slot, Text? label, int value)
    {
        if (label is null) return;
        // Formatted again only when the count changed or something else wrote over the label.
        if (value == shown[slot] && ReferenceEquals(label.Content, written[slot])) return;
        shown[slot] = value;
        label.Content = written[slot] = DisplayNumber.Count(value);
    }
}
