namespace Strata.Engine;

// Components implement these to receive pointer events. The event system sends each one to the first
// object, from the hit object up through its parents, that has an active component implementing it,
// and there to every such component in order. Enter and exit go to each object of the hovered chain.

/// <summary>The pointer came over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer left this object and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>The primary button went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The primary button went up after going down over this object, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The primary button went down and up over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer moved while the button, pressed over this object, is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
