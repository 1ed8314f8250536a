namespace Strata.Engine;

/// <summary>A pressable widget: <see cref="OnClick"/> runs when it is pressed and released under the pointer while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run in subscription order.</summary>
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick?.Invoke();
    }
}
