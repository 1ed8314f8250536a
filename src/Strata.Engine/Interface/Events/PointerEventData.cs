using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// The pointer as the event system sees it this frame, handed to every pointer handler. The event
/// system updates one instance every frame; read it during the call rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the primary button last went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost hit under the pointer this frame, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }
    /// <summary>The object under the pointer (the innermost of the hovered chain).</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that received the down event while the button is held.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object receiving drag events while the button is held.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The primary button went down over the interface or the world and is still held.</summary>
    public bool IsPressed { get; internal set; }
}
