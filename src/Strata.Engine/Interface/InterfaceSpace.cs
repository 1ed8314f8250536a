using System.Numerics;

namespace Strata.Engine;

/// <summary>Maps local interface units to screen pixels: screen = origin + scale * local.</summary>
public readonly record struct InterfaceMapping(Vector2 Origin, Vector2 Scale)
{
    public Vector2 Map(Vector2 local) => Origin + Scale * local;

    public Vector2 Unmap(Vector2 screen) => (screen - Origin) / Scale;

    public Rect Map(Rect local) => Rect.FromMinMax(Map(local.Min), Map(local.Max));

    /// <summary>This mapping after scaling local space by <paramref name="scale"/> around <paramref name="pivot"/>.</summary>
    public InterfaceMapping ScaledAround(Vector2 pivot, Vector2 scale) => new(Map(pivot - pivot * scale), Scale * scale);
}

/// <summary>
/// Where an interface object ends up: its rectangle and pivot in its parent's units, the mapping of its own
/// units (with its scale) and of its parent's units to the screen, and its rectangle on screen.
/// </summary>
internal readonly record struct ResolvedRect(Canvas? Canvas, Rect LocalRect, Vector2 PivotPoint, InterfaceMapping Space, InterfaceMapping ParentSpace, Rect ScreenRect);

/// <summary>The layout maths of the interface, shared by hit testing and drawing.</summary>
internal static class InterfaceSpace
{
    public static Canvas? FindCanvas(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is { } c) return c;
        }
        return null;
    }

    // The rectangles from a node up to its canvas; reused, as every graphic is resolved every frame.
    [ThreadStatic] private static List<RectTransform>? chainScratch;

    public static ResolvedRect Resolve(RectTransform rt)
    {
        var chain = chainScratch ??= [];
        chain.Clear();
        Canvas? canvas = null;
        for (var p = rt.Transform; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RectTransform>() is { } r) chain.Add(r);
            if (p.GameObject.GetComponent<Canvas>() is { } c) { canvas = c; break; }
        }
        if (canvas is null)
        {
            var orphan = Layout(new Rect(0, 0, 0, 0), rt);
            var identity = new InterfaceMapping(Vector2.Zero, Vector2.One);
            return new ResolvedRect(null, orphan, PivotOf(orphan, rt), identity, identity, orphan);
        }
        float sf = canvas.ScaleFactor;
        var space = new InterfaceMapping(Vector2.Zero, new Vector2(sf, sf));
        var parentRect = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
        // The canvas's own rectangle fills the screen; local points on it are relative to its pivot (the centre by default).
        var canvasPivot = canvas.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        ResolvedRect result = new(canvas, parentRect, parentRect.Size * canvasPivot, space, space, space.Map(parentRect));
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var node = chain[i];
            if (node.GameObject.GetComponent<Canvas>() is not null) continue; // the canvas itself fills the screen
            var local = Layout(parentRect, node);
            var pivot = PivotOf(local, node);
            var scale = new Vector2(node.Transform.LocalScale.X, node.Transform.LocalScale.Y);
            var parentSpace = space;
            space = space.ScaledAround(pivot, scale);
            result = new ResolvedRect(canvas, local, pivot, space, parentSpace, space.Map(local));
            parentRect = local;
        }
        return result;
    }

    private static Vector2 PivotOf(Rect r, RectTransform rt) => r.Min + r.Size * rt.Pivot;

    private static Rect Layout(Rect parent, RectTransform rt)
    {
        var anchorMin = parent.Min + parent.Size * rt.AnchorMin;
        var anchorMax = parent.Min + parent.Size * rt.AnchorMax;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var reference = anchorMin + (anchorMax - anchorMin) * rt.Pivot;
        var pivotPoint = reference + rt.AnchoredPosition;
        var min = pivotPoint - size * rt.Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
