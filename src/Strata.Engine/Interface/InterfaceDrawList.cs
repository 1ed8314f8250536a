namespace Strata.Engine;

/// <summary>One interface element to draw: its graphic, its rectangle on screen and its faded colour.</summary>
public readonly record struct InterfaceDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, float PixelsPerUnit);

/// <summary>
/// Walks every canvas in order and lists what to draw, back to front (hierarchy order: parents
/// before children, earlier siblings first). Both the window and the headless device use it.
/// </summary>
public static class InterfaceDrawList
{
    public static List<InterfaceDrawItem> Collect(Scene scene)
    {
        var items = new List<InterfaceDrawItem>();
        Collect(scene, items);
        return items;
    }

    /// <summary>As <see cref="Collect(Scene)"/>, into a list the caller reuses (it is cleared first): a frame then allocates nothing.</summary>
    public static void Collect(Scene scene, List<InterfaceDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        foreach (var canvas in scene.Rendering.Canvases) Walk(canvas.Transform, 1f, items);
    }

    private static void Walk(Transform t, float alpha, List<InterfaceDrawItem> items)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // A group's alpha counts between 0 and 1: a fade that overshoots shows fully opaque.
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha > 0f)
        {
            foreach (var c in go.Components)
            {
                if (c is Graphic { Enabled: true } g && go.GetComponent<RectTransform>() is { } rt)
                {
                    var resolved = InterfaceSpace.Resolve(rt);
                    var tinted = g.Color * g.Tint;
                    var color = tinted.WithAlpha(tinted.A * alpha);
                    if (color.A > 0f) items.Add(new InterfaceDrawItem(g, resolved.ScreenRect, color, resolved.Space.Scale.Y));
                }
            }
        }
        foreach (var child in t.Children) Walk(child, alpha, items);
    }
}
