using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps a centre-anchored marker on the canvas over another interface object, wherever the layout
/// puts that object at the current window size (loot flies to the marker's anchored position).
/// </summary>
public sealed class CanvasPointMarker : Component
{
    public RectTransform? follow;

    protected override void LateUpdate() => Place();

    protected override void Start() => Place();

    private void Place()
    {
        if (follow is null || GetComponent<RectTransform>() is not { } own) return;
        if (own.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (parent.ScreenPointToLocalPoint(follow.ScreenRect.Center, out var local)) own.AnchoredPosition = local;
    }
}
