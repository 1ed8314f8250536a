using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The trigger over the shaft where a dragged item may be let go: a slab covering the shaft, lying
/// on the top surface of the topmost layer that still holds blocks, and following it down as layers
/// are cleared. It sits on the items' layer, out of the miners' ground probes, which look at blocks.
/// </summary>
public sealed class DropZone : WorldFollower
{
    /// <summary>Thicker than the bench's ground-ray offset, so that ray starts inside the zone and passes it by.</summary>
    public const float Thickness = 0.3f;

    private BoxCollider? zone;

    public static DropZone Create(Scene scene, WorldRendering world)
    {
        var go = scene.CreateObject("Drop Zone");
        go.Tag = UI_CraftOutput.DropZoneTag;
        go.Layer = PhysicsLayers.Items;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(world.Size, Thickness, world.Size);
        var dropZone = go.AddComponent<DropZone>();
        return dropZone;
    }

    protected override void Awake() => zone = GetComponent<BoxCollider>();

    protected override void Follow()
    {
        int top = world!.layers.FindIndex(layer => layer is not null);
        if (zone is not null) zone.Enabled = top >= 0;
        if (top < 0) return;
        float middle = (world.Size - 1) / 2f;
        float surface = BlockCoordinates.ToPosition(new Vector3Int(0, top, 0)).Y + 0.5f;
        Transform.Position = new Vector3(middle, surface + Thickness / 2f, middle);
    }
}
