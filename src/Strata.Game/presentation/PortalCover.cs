using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps the end portal switched off while more than one layer still lies over it. Out of sight
/// under the shaft it would still cost every frame: its mouth is a wide quad the rasteriser depth-tests
/// pixel by pixel behind the blocks, and its rim keeps a ring of sparks alive.
/// </summary>
public sealed class PortalCover : WorldFollower
{
    public GameObject? portal;

    protected override void Follow()
    {
        if (world is null || !portal.Exists()) return;
        portal!.SetActive(world.LayersLeft <= 1);
    }
}
