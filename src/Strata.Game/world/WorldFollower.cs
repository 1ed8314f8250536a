using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A part that follows the world after every pass over its layers: it takes the world in its first
/// frame, follows it at once and after each world update, and lets go of it when destroyed.
/// </summary>
public abstract class WorldFollower : Component
{
    /// <summary>The world, taken in the first frame; the one this follows until it is destroyed.</summary>
    protected WorldRendering? world;

    protected override void Start()
    {
        world = WorldRendering.instance;
        if (world is null) return;
        world.OnWorldUpdated += Follow;
        Follow();
    }

    protected override void OnDestroy()
    {
        if (world is not null) world.OnWorldUpdated -= Follow;
    }

    /// <summary>Every pass over the layers ends with the world update, layer clears included.</summary>
    protected abstract void Follow();
}
