using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The interface: the event system, the game canvas (the main interface, one canvas group) with its counters, loot, depth label and depth gauge, and the cursor.</summary>
public static class GameInterface
{
    public static Canvas Create(Scene scene, WorldRendering world, GameContent content)
    {
        scene.CreateObject("Event System").AddComponent<EventSystem>();

        var root = scene.CreateObject("Game Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        root.AddComponent<FUCK>().menuCG = root.AddComponent<CanvasGroup>();

        // First child, so damage numbers draw under every panel, title and help; they never take the pointer.
        world.damageNumberLayer = InterfaceStyle.Stretch(scene, "Damage Numbers", root.Transform);
        world.damageNumberLayer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var bag = CounterBar.Create(scene, root.Transform, world);
        var (clicks, workers) = UpgradePanels.Create(scene, root.Transform, content);
        var collectionPoint = InterfaceStyle.Rect(scene, "Loot Target", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        collectionPoint.GameObject.AddComponent<CanvasPointMarker>().follow = bag;

        var depth = InterfaceStyle.Rect(scene, "Depth Label", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(700, 56));
        InterfaceStyle.Label(depth, 36f, TextAnchor.MiddleCenter);
        depth.GameObject.AddComponent<DepthLabel>();
        DepthGauge.Create(scene, root.Transform);

        var loot = root.AddComponent<UI_Cion>();
        loot.imagePrefab = InterfaceTemplates.LootIcon();
        loot.finalTarget = collectionPoint;
        // Icons never take the pointer, so the hit test passes over the whole layer at once.
        loot.iconLayer = InterfaceStyle.Stretch(scene, "Loot Icons", root.Transform);
        loot.iconLayer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        CraftingPanels.Create(scene, root.Transform, world, content);
        KeyHelp.Create(scene, root.Transform, clicks, workers);
        MinerTooltipPanel.Create(scene, root.Transform);

        var indicator = scene.CreateObject("Click Indicator").AddComponent<UI_ClickIIndicator>();
        indicator.canvas = canvas;

        world.dmgText = InterfaceTemplates.DamageNumber();
        CursorLayer.Create(scene, content);
        return canvas;
    }
}
