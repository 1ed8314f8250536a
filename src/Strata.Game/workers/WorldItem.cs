using Strata.Engine;

namespace Strata.Game;

/// <summary>A crafted item lying in the shaft until a miner fetches it.</summary>
public sealed class WorldItem : Component
{
    /// <summary>How far below the camera an item may fall before it is given up.</summary>
    private const float LostDepth = 20f;

    public Item? item;

    public void SetData(Item craftedItem)
    {
        item = craftedItem;
        WorldRendering.instance?.WorldItems.Add(this);
    }

    protected override void Update()
    {
        if (Scene.Rendering.MainCamera is not { } camera) return;
        if (Transform.Position.Y < camera.Transform.Position.Y - LostDepth)
        {
            WorldRendering.instance?.WorldItems.Remove(this);
            Scene.Destroy(GameObject);
        }
    }
}
