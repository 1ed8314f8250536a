using Strata.Engine;

namespace Strata.Game;

/// <summary>Names the layer being dug, counted from the surface.</summary>
public sealed class DepthLabel : Component
{
    private const string Format = "地层 · 第 {0} 层 / 共 {1} 层";
    private Text? text;
    // What the label shows now; it is written again only when one of them changes.
    private (int Layer, int Total, bool Chinese) shown = (-1, -1, true);

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text is null || WorldRendering.instance is not { } world) return;
        int cleared = world.LayersCleared;
        int total = Math.Max(0, world.GetMaxDepth());
        var now = (Math.Min(cleared + 1, total), total, Localization.IsChinese);
        if (now == shown) return;
        shown = now;
        text.Content = Localized.Format(Format, now.Item1, total);
    }
}
