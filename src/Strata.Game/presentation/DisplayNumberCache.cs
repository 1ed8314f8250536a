namespace Strata.Game;

/// <summary>
/// <see cref="DisplayNumber.Format"/> made once per value: damage numbers pop many times a second
/// with the few values the upgrades give. Emptied when full, so odd values never pile up.
/// </summary>
public sealed class DisplayNumberCache
{
    private const int MostValues = 256;
    private readonly Dictionary<float, string> labels = [];

    public string Format(float value)
    {
        if (labels.TryGetValue(value, out var label)) return label;
        if (labels.Count >= MostValues) labels.Clear();
        label = DisplayNumber.Format(value);
        labels[value] = label;
        return label;
    }
}
