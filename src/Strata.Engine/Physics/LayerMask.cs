namespace Strata.Engine;

/// <summary>Layer masks: one bit per <see cref="GameObject.Layer"/> (0 to 31).</summary>
public static class LayerMask
{
    /// <summary>Objects on this layer are skipped by rays cast with <see cref="DefaultRaycastLayers"/>.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
