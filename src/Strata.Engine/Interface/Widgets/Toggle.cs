namespace Strata.Engine;

/// <summary>An on/off widget: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public Graphic? Checkmark { get; set; }

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes, by a click or by code.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (Checkmark is { } checkmark) checkmark.Enabled = isOn;
    }
}
