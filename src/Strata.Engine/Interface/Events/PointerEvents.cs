namespace Strata.Engine;

/// <summary>Finds the object that handles a pointer event and delivers it there.</summary>
internal static class PointerEvents
{
    /// <summary>The first object, from <paramref name="start"/> up through its parents, with an active <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls every active <typeparamref name="T"/> on <paramref name="target"/>; a handler's failure is logged and the rest still run.</summary>
    public static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call, GameLog log) where T : class
    {
        if (!target.Exists()) return;
        // A handler may add or remove components; deliver to the ones there now.
        foreach (var c in target!.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { log.Error($"{c} {typeof(T).Name}", e); }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
        {
            if (c is T && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
