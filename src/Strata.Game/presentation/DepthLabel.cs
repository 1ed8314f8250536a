using Strata.Engine;

namespace Strata.Game;

/// <summary>Names the layer being dug, counted from the surface.</summary>
public sealed class DepthLabel : Component
{
    private const string Format = "地层 · 第 {0} 层 / 共 {1} 层";
    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text is null || WorldRendering.instance is not { } world) return;
        int cleared = world.layers.Count(l => l is null);
        int total = Math.Max(0, world.GetMaxDepth());
        text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, Math.Min(cleared + 1, total), total);
    }
}
