namespace Strata.Engine;

/// <summary>Gathers the hits of one ray query: only the nearest, or all of them in distance order.</summary>
internal sealed class RayHitCollector
{
    private readonly List<RaycastHit> hits = [];
    private bool keepAll;

    public bool HasNearest { get; private set; }
    public RaycastHit Nearest { get; private set; }

    public void Begin(bool keepAllHits)
    {
        keepAll = keepAllHits;
        HasNearest = false;
        Nearest = default;
        hits.Clear();
    }

    public void Offer(RaycastHit hit)
    {
        if (keepAll) hits.Add(hit);
        if (!HasNearest || hit.Distance < Nearest.Distance)
        {
            Nearest = hit;
            HasNearest = true;
        }
    }

    /// <summary>A nearest-hit query can stop once nothing past <paramref name="distance"/> can beat what it has.</summary>
    public bool IsSettledBefore(float distance) => !keepAll && HasNearest && Nearest.Distance <= distance;

    public RaycastHit[] SortedHits()
    {
        var sorted = hits.ToArray();
        Array.Sort(sorted, static (a, b) => a.Distance.CompareTo(b.Distance));
        return sorted;
    }
}
