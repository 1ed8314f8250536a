namespace Strata.Engine;

/// <summary>What a widget shows: its tint follows it.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the widgets the pointer works: tracks hover and press, and every frame tints
/// <see cref="TargetGraphic"/> by <see cref="State"/> (through <see cref="Graphic.Tint"/>, so the
/// graphic keeps its own colour). It is not interactable while <see cref="Interactable"/> is off or a
/// <see cref="CanvasGroup"/> above it has <see cref="CanvasGroup.Interactable"/> off.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool pointerInside;
    private bool pointerDown;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Pressed only while the pointer that pressed it is still over it.</summary>
    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = IsInteractable;

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    protected internal override void LateUpdate()
    {
        // The tint is for the eye and follows the state afresh each frame: none while game time is caught up.
        if (Scene.CatchUp.Active) return;
        if (TargetGraphic is { } target) target.Tint = TintOf(State);
    }

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (TargetGraphic is { } target) target.Tint = Color.White;
    }

    private Color TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
