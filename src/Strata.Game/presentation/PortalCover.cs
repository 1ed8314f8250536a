using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps the end portal switched off while more than one layer still lies over it. Out of sight
/// under the shaft it would still cost every frame: its mouth is a wide quad the rasteriser depth-tests
/// pixel by pixel behind the blocks, and its rim keeps a ring of sparks alive.
/// </summary>
public sealed class PortalCover : Component
{
    /// <summary>The world, taken in the first frame; the one this follows until it is destroyed.</summary>
    private WorldRendering? world;
    public GameObject? portal;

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

    private void Follow()
    {
        if (world is null || !portal.Exists()) return;
        portal!.SetActive(world.LayersLeft <= 1);
    }
}
