using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Places an interface object inside its parent's rectangle. The anchors are fractions of the
/// parent's rectangle; the size is the anchors' span plus <see cref="SizeDelta"/>; the pivot (a
/// fraction of the object's own rectangle) sits at the anchors' reference point plus
/// <see cref="AnchoredPosition"/>. The transform's local x/y scale scales the object around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Both anchors at one point.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>The canvas this object belongs to, if any.</summary>
    public Canvas? Canvas => InterfaceSpace.FindCanvas(Transform);

    /// <summary>The rectangle in its parent's units (the same units as its own children).</summary>
    public Rect LocalRect => InterfaceSpace.Resolve(this).LocalRect;

    /// <summary>The rectangle in screen pixels, origin bottom left.</summary>
    public Rect ScreenRect => InterfaceSpace.Resolve(this).ScreenRect;

    /// <summary>Screen pixels per unit of this object's own size (canvas scale times the scales above).</summary>
    public Vector2 ScreenScale => InterfaceSpace.Resolve(this).Space.Scale;

    /// <summary>
    /// A screen point in this rectangle's local units, relative to its pivot; false when the object is
    /// not on a canvas. Screen-space canvases need no camera.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        var resolved = InterfaceSpace.Resolve(this);
        if (resolved.Canvas is null)
        {
            local = default;
            return false;
        }
        local = resolved.Space.Unmap(screen) - resolved.PivotPoint;
        return true;
    }

    /// <summary>Places the pivot on a screen point (as an object following the pointer does).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var resolved = InterfaceSpace.Resolve(this);
        if (resolved.Canvas is null) return;
        // The anchored position is in the parent's units, so measure the move there, not in this object's scaled units.
        AnchoredPosition += resolved.ParentSpace.Unmap(screen) - resolved.PivotPoint;
    }
}
