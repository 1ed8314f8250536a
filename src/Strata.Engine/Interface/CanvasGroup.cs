namespace Strata.Engine;

/// <summary>Fades and gates a whole interface subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the subtree's opacity; drawn as if clamped to 0..1, so a fade may run past 1.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Off: every widget below it is not interactable (see <see cref="Selectable.IsInteractable"/>).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Off: the pointer passes through the subtree as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group at <paramref name="transform"/> and above it lets the pointer work there.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
