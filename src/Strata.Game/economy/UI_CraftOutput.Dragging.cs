using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class UI_CraftOutput
{
    /// <summary>Tag of the trigger over the shaft where a dragged item may be let go.</summary>
    public const string DropZoneTag = "DropZone";
    /// <summary>The ground ray starts this far below the drop-zone hit, so it leaves the zone at once.</summary>
    private const float GroundRayOffset = 0.1f;
    private const float GroundRayLength = 10f;

    private void OnItemEntered()
    {
        if (!isDragging && CraftedItem is not null) CursorManager.Instance?.ShowPinch(true, null);
    }

    private void OnItemLeft()
    {
        if (!isDragging) CursorManager.Instance?.ShowPinch(false, null);
    }

    private void OnItemPressed()
    {
        // A locked interface (the ending) holds the item on the bench like any of its buttons.
        if (isDragging || CraftedItem is null || !CanvasGroup.AllowsInteraction(Transform)) return;
        CursorManager.Instance?.ShowPinch(true, localData?.sprite);
        RunTask(MegaDragCancerFunction);
    }

    /// <summary>
    /// The drag of the finished item, for as long as the button is held: the preview follows the
    /// pointer over the shaft; on release the item lands in the shaft, goes to the miner under the
    /// pointer, or returns to the bench.
    /// </summary>
    public async Task MegaDragCancerFunction()
    {
        isDragging = true;
        var world = WorldRendering.instance;
        world?.SetCursorBusy(true);
        if (spriteDisplay is not null) spriteDisplay.Sprite = null;
        var spawnPoint = Vector3.Zero;
        var events = EventSystem.Current(Scene);
        Miner? waiting = null;
        while (Input.PrimaryHeld)
        {
            await NextUpdate();
            bool overInterface = events?.IsPointerOverInterfaceObject() ?? false;
            // The miner under the carried item stands still, so the drop can land on it.
            var under = overInterface ? MinerUnderPointer(events!) : null;
            if (under != waiting)
            {
                if (waiting.Exists()) waiting!.WaitsForDrop = false;
                if (under is not null) under.WaitsForDrop = true;
                waiting = under;
            }
            if (overInterface)
            {
                ShowDropper(false);
                CursorManager.Instance?.ShowPinch(true, localData?.sprite);
            }
            else
            {
                PreviewDrop(ref spawnPoint);
            }
        }
        if (waiting.Exists()) waiting!.WaitsForDrop = false;
        Release(events, spawnPoint);
        isDragging = false;
        ShowDropper(false);
        world?.SetCursorBusy(false);
        CursorManager.Instance?.ShowPinch(false, null);
    }

    /// <summary>
    /// The first drop-zone hit under the pointer shows the preview on the ground below it and
    /// becomes the spawn point; hits in front of it hide the preview. No hit at all changes nothing.
    /// </summary>
    private void PreviewDrop(ref Vector3 spawnPoint)
    {
        if (itemDropper is null || Scene.Rendering.MainCamera is not { } camera) return;
        var physics = PhysicsWorld.Of(Scene);
        foreach (var hit in physics.RaycastAll(camera.ScreenPointToRay(Input.PointerPosition)))
        {
            if (hit.GameObject.Tag != DropZoneTag)
            {
                ShowDropper(false);
                continue;
            }
            ShowDropper(true);
            spawnPoint = hit.Point;
            var down = new Ray(hit.Point - new Vector3(0f, GroundRayOffset, 0f), -Vector3.UnitY);
            if (physics.Raycast(down, out var ground, GroundRayLength)) itemDropper.Transform.Position = ground.Point;
            else ShowDropper(false);
            return;
        }
    }

    private void Release(EventSystem? events, Vector3 spawnPoint)
    {
        if (CraftedItem is not { } item) return;
        if (itemDropper is { GameObject.ActiveSelf: true } && worldItemPrefab is not null)
        {
            PlaceInWorld(item, spawnPoint);
            ClearBench();
            return;
        }
        if ((events?.IsPointerOverInterfaceObject() ?? false) && MinerUnderPointer(events!) is { } miner)
        {
            miner.Equip(item);
            ClearBench();
            return;
        }
        if (spriteDisplay is not null) spriteDisplay.Sprite = itemDropper?.activeSprite;
    }

    /// <summary>Puts an item in the shaft at a point, for a miner to fetch.</summary>
    internal void PlaceInWorld(Item item, Vector3 spawnPoint)
    {
        if (worldItemPrefab is null) return;
        var placed = Scene.Instantiate(worldItemPrefab!, spawnPoint, Quaternion.Identity);
        ShowPicture(placed, item.sprite ?? itemDropper?.activeSprite);
        placed.GetComponent<WorldItem>()?.SetData(item);
    }

    /// <summary>The first interface image of the placed item takes the picture; a template without one shows it on its first world sprite.</summary>
    private static void ShowPicture(GameObject placed, Sprite? picture)
    {
        if (placed.GetComponentInChildren<Image>() is { } image) image.Sprite = picture;
        else if (placed.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.Sprite = picture;
    }

    /// <summary>The first hit under the pointer whose topmost object is a miner.</summary>
    private Miner? MinerUnderPointer(EventSystem events)
    {
        foreach (var result in events.RaycastAll(Input.PointerPosition))
        {
            var top = result.GameObject.Transform;
            while (top.Parent is not null) top = top.Parent;
            if (top.GameObject.GetComponent<Miner>() is { } miner) return miner;
        }
        return null;
    }

    private void ShowDropper(bool shown) => itemDropper?.GameObject.SetActive(shown);
}
