namespace Strata.Engine;

/// <summary>The one "none or destroyed" test every piece of game code uses.</summary>
public static class Existence
{
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool Exists(this Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;
}
