namespace Strata.Engine;

/// <summary>
/// Hooks pointer events onto any interface object without a subclass: add it and subscribe.
/// Being a down handler, it takes the down event from handlers further up the hierarchy; put it on
/// the same object as a button rather than on one of its children.
/// </summary>
public sealed class PointerEventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public event Action<PointerEventData>? PointerEnter;
    public event Action<PointerEventData>? PointerExit;
    public event Action<PointerEventData>? PointerDown;

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);
}
