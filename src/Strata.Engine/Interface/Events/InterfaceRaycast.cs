using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Hit testing through the canvases, topmost first: the reverse of the draw order, so what is drawn
/// on top is hit first. Colour and alpha do not matter (a clear image still blocks the pointer); a
/// <see cref="CanvasGroup"/> with <see cref="CanvasGroup.BlocksRaycasts"/> off hides its subtree.
/// </summary>
internal static class InterfaceRaycast
{
    public static void Collect(Scene scene, Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvases = scene.Rendering.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            int start = results.Count;
            Walk(canvases[i].Transform, screenPoint, results);
            results.Reverse(start, results.Count - start);
        }
    }

    private static void Walk(Transform t, Vector2 point, List<RaycastResult> results)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyPending || go.IsDestroyed) return;
        // One look through the components finds the first canvas group and rectangle, and whether a graphic takes the pointer.
        CanvasGroup? group = null;
        RectTransform? rt = null;
        bool target = false;
        foreach (var c in go.Components)
        {
            if (c is Graphic { Enabled: true, RaycastTarget: true }) target = true;
            else if (c is RectTransform r) rt ??= r;
            else if (c is CanvasGroup g) group ??= g;
        }
        if (group is { Enabled: true, BlocksRaycasts: false }) return;
        if (target && rt is not null && InterfaceSpace.Resolve(rt).ScreenRect.Contains(point))
        {
            foreach (var c in go.Components)
            {
                if (c is Graphic { Enabled: true, RaycastTarget: true } g) results.Add(new RaycastResult(go, 0f, g));
            }
        }
        foreach (var child in t.Children) Walk(child, point, results);
    }
}
