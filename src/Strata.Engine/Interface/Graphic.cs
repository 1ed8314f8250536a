namespace Strata.Engine;

/// <summary>Something drawn on a canvas inside its object's <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// Multiplied into <see cref="Color"/> when drawn. Widgets drive it to show their state, so game
    /// code can keep setting <see cref="Color"/> itself.
    /// </summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit it (for the event system's ray cast).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{this} needs a RectTransform on its object.");
}
