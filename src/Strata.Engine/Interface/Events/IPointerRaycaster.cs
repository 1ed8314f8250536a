using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A source of pointer hits beyond the interface (for instance the scene's objects on one physics
/// layer). Register it with <see cref="EventSystem.AddRaycaster"/>; its hits follow the interface's,
/// nearest first.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Appends the hits under <paramref name="screenPoint"/> (pixels, origin bottom left) to <paramref name="results"/>.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}
