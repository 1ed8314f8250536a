namespace Strata.Engine;

/// <summary>
/// Instances of one template kept for reuse, for objects that come and go many times a second: one
/// handed back is deactivated and waits; taking one wakes it (or builds a fresh one when none waits)
/// as the last child of its parent, so it is drawn over its siblings as a new instance would be.
/// Whoever takes an instance sets up everything it changes during its life.
/// </summary>
public sealed class ObjectPool(Scene scene, ObjectTemplate template, Transform parent)
{
    private readonly Stack<GameObject> waiting = new();

    /// <summary>Where taken instances go.</summary>
    public Transform Parent => parent;

    /// <summary>Instances waiting to be taken.</summary>
    public int WaitingCount => waiting.Count;

    public GameObject Take()
    {
        while (waiting.TryPop(out var go))
        {
            // One destroyed while it waited (its parent went with a scene load) is left behind.
            if (!go.Exists() || go.IsDestroyPending) continue;
            go.Transform.SetAsLastSibling();
            go.SetActive(true);
            return go;
        }
        return scene.Instantiate(template, parent);
    }

    /// <summary>Hands an instance back; a destroyed one is not kept.</summary>
    public void Return(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!go.Exists() || go.IsDestroyPending || !go.ActiveSelf) return;
        go.SetActive(false);
        waiting.Push(go);
    }
}
