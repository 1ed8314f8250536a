using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A horizontal value picker: pressing or dragging sets <see cref="Value"/> from the pointer's place
/// along this object's rectangle, left = <see cref="MinValue"/>, right = <see cref="MaxValue"/>.
/// <see cref="FillRect"/> spans from the left to the value and <see cref="HandleRect"/> sits on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// A pointer within this share of the width from either end gives that end's value exactly, so
    /// the outermost pixel a player can reach is the end (0 leaves the plain mapping).
    /// </summary>
    public float EndSnap { get; set; }

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes, by the pointer or by code.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Always within the range; kept as set so the range may be given after it.</summary>
    public float Value
    {
        get => MathF.Max(MinValue, MathF.Min(MaxValue, value));
        set
        {
            float before = Value;
            this.value = value;
            if (Value != before) OnValueChanged?.Invoke(Value);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        float t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = t };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable || GetComponent<RectTransform>() is not { } rt) return;
        var rect = rt.ScreenRect;
        if (rect.Width <= 0f) return;
        float t = Math.Clamp((screen.X - rect.X) / rect.Width, 0f, 1f);
        if (t <= EndSnap) t = 0f;
        else if (t >= 1f - EndSnap) t = 1f;
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
