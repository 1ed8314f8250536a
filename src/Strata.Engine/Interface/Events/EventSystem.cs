using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Turns the pointer into events, once a frame in its Update: it ray casts the pointer (the interface
/// first, then the registered <see cref="IPointerRaycaster"/>s), follows what the pointer hovers with
/// enter and exit, and sends down, up, click and drag to the handlers of the hit object (see
/// <see cref="IPointerDownHandler"/> and its siblings). One per scene; find it with <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<IPointerRaycaster> raycasters = [];
    private readonly List<RaycastResult> hits = [];
    private readonly List<RaycastResult> scratch = [];
    private readonly List<RaycastResult> worldHits = [];
    // The interface under the pointer is hit-tested once a frame: the world asks whether the pointer
    // is over a panel before this system's own Update, which then takes the same hits.
    private readonly List<RaycastResult> interfaceHits = [];
    private int interfaceHitsFrame = -1;
    private Vector2 interfaceHitsAt;
    // Hovered chains, innermost first: the object under the pointer, then its parents.
    private List<GameObject> hovered = [];
    private List<GameObject> nextHovered = [];
    private GameObject? upTarget;
    private GameObject? clickTarget;
    private bool hasPosition;

    /// <summary>The pointer as of this frame's Update.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>The scene's active event system, if it has one (the first enabled).</summary>
    public static EventSystem? Current(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var events in scene.EventSystems)
        {
            if (events.IsActiveAndEnabled) return events;
        }
        return null;
    }

    /// <summary>Adds a source of world hits, asked after the interface in every ray cast.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster)) raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Everything under a screen point: interface hits topmost first, then world hits nearest first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>As <see cref="RaycastAll(Vector2)"/>, into a list the caller reuses (it is cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        results.AddRange(InterfaceHits(screenPoint));
        if (raycasters.Count == 0) return;
        worldHits.Clear();
        foreach (var raycaster in raycasters) raycaster.Raycast(screenPoint, worldHits);
        int first = results.Count;
        foreach (var hit in worldHits) InsertByDistance(results, first, hit);
    }

    // Nearest first; a hit goes after those at the same distance, so equal distances keep caster order.
    private static void InsertByDistance(List<RaycastResult> results, int first, RaycastResult hit)
    {
        int at = results.Count;
        while (at > first && results[at - 1].Distance > hit.Distance) at--;
        results.Insert(at, hit);
    }

    /// <summary>
    /// Whether anything that takes the pointer is under it now: an interface object, or a hit of one
    /// of the registered raycasters (a scene object the pointer can work on).
    /// </summary>
    public bool IsPointerOverInterfaceObject()
    {
        RaycastAll(Input.PointerPosition, scratch);
        return scratch.Count > 0;
    }

    /// <summary>Whether an interface object that takes the pointer is under it now; world hits do not count.</summary>
    public bool IsPointerOverInterfaceGraphic() => InterfaceHits(Input.PointerPosition).Count > 0;

    /// <summary>The interface hits at a screen point, topmost first; kept for the rest of the frame at that point.</summary>
    private List<RaycastResult> InterfaceHits(Vector2 screenPoint)
    {
        int frame = Scene.InFrame ? Time.FrameCount : -1;
        if (frame >= 0 && frame == interfaceHitsFrame && screenPoint == interfaceHitsAt) return interfaceHits;
        interfaceHits.Clear();
        InterfaceRaycast.Collect(Scene, screenPoint, interfaceHits);
        (interfaceHitsFrame, interfaceHitsAt) = (frame, screenPoint);
        return interfaceHits;
    }

    protected internal override void OnEnable()
    {
        var other = Current(Scene);
        Scene.EventSystems.Add(this);
        if (other is not null) Log.Warning($"{this}: the scene already has an event system on '{other.GameObject.Name}'; both will send events.");
    }

    protected internal override void Update()
    {
        // Game time caught up has no pointer to follow: the hover and the presses wait for play.
        if (Scene.CatchUp.Active) return;
        var input = Input;
        Pointer.Delta = hasPosition ? input.PointerPosition - Pointer.Position : Vector2.Zero;
        Pointer.Position = input.PointerPosition;
        hasPosition = true;
        RaycastAll(Pointer.Position, hits);
        Pointer.CurrentRaycast = hits.Count > 0 ? hits[0] : null;
        var over = Pointer.CurrentRaycast?.GameObject;

        Hover(over);
        if (input.PrimaryDown) Press(over);
        else if (Pointer.IsPressed && Pointer.Delta != Vector2.Zero) Send<IDragHandler>(Pointer.PointerDrag, static (h, e) => h.OnDrag(e));
        if (input.PrimaryUp) Release(over);
    }

    protected internal override void OnDisable()
    {
        Scene.EventSystems.Remove(this);
        // Leave no handler thinking it is still hovered or pressed.
        Hover(null);
        if (Pointer.IsPressed) Release(null);
        hasPosition = false;
    }

    private void Hover(GameObject? over)
    {
        nextHovered.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) nextHovered.Add(t.GameObject);
        foreach (var go in hovered)
        {
            if (!nextHovered.Contains(go)) Send<IPointerExitHandler>(go, static (h, e) => h.OnPointerExit(e));
        }
        Pointer.PointerEnter = over;
        for (int i = nextHovered.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(nextHovered[i])) Send<IPointerEnterHandler>(nextHovered[i], static (h, e) => h.OnPointerEnter(e));
        }
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private void Press(GameObject? over)
    {
        Pointer.IsPressed = true;
        Pointer.PressPosition = Pointer.Position;
        Pointer.PointerPress = PointerEvents.FindHandler<IPointerDownHandler>(over);
        Pointer.PointerDrag = PointerEvents.FindHandler<IDragHandler>(over);
        upTarget = PointerEvents.FindHandler<IPointerUpHandler>(over);
        clickTarget = PointerEvents.FindHandler<IPointerClickHandler>(over);
        Send<IPointerDownHandler>(Pointer.PointerPress, static (h, e) => h.OnPointerDown(e));
    }

    private void Release(GameObject? over)
    {
        if (!Pointer.IsPressed) return;
        Pointer.IsPressed = false;
        Send<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        if (clickTarget is not null && clickTarget == PointerEvents.FindHandler<IPointerClickHandler>(over))
        {
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        }
        Pointer.PointerPress = null;
        Pointer.PointerDrag = null;
        upTarget = null;
        clickTarget = null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class =>
        PointerEvents.Send(target, Pointer, call, Log);
}
