using Strata.Engine;

namespace Strata.Game;

/// <summary>The title's line for a kept run: which run and how deep, as the world stands (time away digs on under the title).</summary>
public sealed class KeptRunLine : Component
{
    public Text? label;
    private (int Run, int Depth, bool Chinese) shown = (-1, -1, false);

    protected override void Update()
    {
        if (label is null || WorldRendering.instance is not { } world) return;
        var now = (world.ascensionLevel, world.LayersCleared, Localization.IsChinese);
        if (now == shown) return;
        shown = now;
        label.Content = Localized.Format("继续：第 {0} 轮，深度 {1}", now.ascensionLevel, now.LayersCleared);
    }
}
