using System.Globalization;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Shows the five resource counters as plain digits, rewritten every frame.</summary>
public sealed class UI_MoneyDisplay : Component
{
    internal Text? Money;
    internal Text? Stone;
    internal Text? Metal;
    internal Text? Gems;
    internal Text? Rare;

    protected override void LateUpdate()
    {
        if (WorldRendering.instance is not { } world) return;
        Show(Money, world.Money);
        Show(Stone, world.Stone);
        Show(Metal, world.Metal);
        Show(Gems, world.Gems);
        Show(Rare, world.Rare);
    }

    private static void Show(Text? label, int value)
    {
        if (label is not null) label.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
