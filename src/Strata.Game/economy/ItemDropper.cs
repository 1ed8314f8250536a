using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The marker in the shaft that shows where a dragged item will land. It also keeps the picture of
/// the recipe on the bench, which the bench shows again and gives to the item placed in the world.
/// </summary>
public sealed class ItemDropper : Component
{
    public Sprite? activeSprite;
}
