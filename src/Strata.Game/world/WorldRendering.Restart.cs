using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class WorldRendering
{
    private Quaternion cameraStartRotation = Quaternion.Identity;

    /// <summary>
    /// A new run from the top, with tougher blocks: everything earned stays (counters, upgrades,
    /// miners, items), the shaft is generated again and the camera goes back to where it started.
    /// The old block objects go at the end of the frame.
    /// </summary>
    public void RestartWorld()
    {
        ascensionLevel++;
        if (Scene.Rendering.MainCamera is { } camera)
        {
            camera.Transform.Position = cameraStartPosition;
            // The ending turns the camera towards the portal; the new run is watched as the first was.
            camera.Transform.Rotation = cameraStartRotation;
        }
        layers.Clear();
        foreach (var shown in tiles.Values) Scene.Destroy(shown);
        tiles.Clear();
        for (int d = 0; d < displayDepth; d++) AddLayer(d);
        UpdateRendering();
        LiftItemsOntoTheNewTop();
    }

    /// <summary>
    /// Items lying in the old shaft would end up inside the new one's blocks, out of every miner's
    /// reach and soon given up as lost below the camera: they are set down on the new top layer,
    /// over the same column and row.
    /// </summary>
    private void LiftItemsOntoTheNewTop()
    {
        foreach (var item in WorldItems)
        {
            if (!item.Exists()) continue;
            var p = item.Transform.Position;
            item.Transform.Position = new Vector3(p.X, ItemDropHeight, p.Z);
            if (item.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Half a unit above the top layer's surface, from where an item settles onto it.</summary>
    private const float ItemDropHeight = 1f;
}
