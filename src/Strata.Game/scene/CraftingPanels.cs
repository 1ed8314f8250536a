using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The right-hand column under the counters bar: the recipe catalogue (a grid of four columns, a
/// row per tier, with its tooltip opening to the left) above the craft bench, plus what the bench needs in the world: the
/// drop zone over the shaft, the drop preview and the template of items let go there. A strip at
/// the far right stays free for the depth gauge.
/// </summary>
public static class CraftingPanels
{
    public const float Width = 360f;
    /// <summary>Left free at the right edge of the screen.</summary>
    public const float EdgeMargin = 40f;
    public const float Padding = 16f;
    /// <summary>Where a panel's content starts below its top edge, under its title.</summary>
    public const float HeaderHeight = 56f;
    private const float Top = -(10f + CounterBar.Height + 10f);
    private const float Gap = 12f;
    private const int Columns = 4;
    private const float Cell = 74f;
    private const float Spacing = 10f;

    private static int Rows(int recipes) => (recipes + Columns - 1) / Columns;

    private static float GridHeight(int rows) => rows * Cell + (rows - 1) * Spacing;

    private static readonly Color TooltipFill = new(12 / 255f, 14 / 255f, 20 / 255f, 0.94f);
    private static readonly Color PreviewTint = new(0.3f, 0.95f, 1f, 0.9f);

    public static UI_Crafting Create(Scene scene, Transform canvas, WorldRendering world, GameContent content)
    {
        var recipes = RecipeCatalog.Create(content);
        float catalogueHeight = HeaderHeight + GridHeight(Rows(recipes.Count)) + Padding;
        var catalogue = InterfaceStyle.Rect(scene, "Crafting Catalogue", canvas, Vector2.One, Vector2.One, new Vector2(-EdgeMargin, Top), new Vector2(Width, catalogueHeight));
        var bench = CraftBenchPanel.Create(scene, canvas, new Vector2(-EdgeMargin, Top - catalogueHeight - Gap));
        bench.itemDropper = DropPreview(scene, content);
        bench.worldItemPrefab = WorldItemTemplate.Create(content);
        DropZone.Create(scene, world);
        // A miner fetching an item must reach its centre, so it walks through items instead of onto them.
        PhysicsWorld.Of(scene).IgnoreLayerCollision(PhysicsLayers.Miners, PhysicsLayers.Items);

        InterfaceStyle.Panel(catalogue);
        Title(scene, catalogue, "配方");
        var crafting = catalogue.GameObject.AddComponent<UI_Crafting>();
        crafting.output = bench;
        crafting.Craftables = recipes;
        crafting.CraftBtnPrefab = RecipeButton.Create(Cell);
        crafting.CraftButtonContainer = Grid(scene, catalogue, crafting.CraftBtnPrefab, recipes.Count);
        (crafting.ToolTipRect, crafting.tooltipTitle, crafting.tooltipText) = Tooltip(scene, catalogue);
        return crafting;
    }

    /// <summary>A panel's title line along its top edge.</summary>
    public static Text Title(Scene scene, RectTransform panel, string title)
    {
        var rect = InterfaceStyle.Rect(scene, "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(Width - 2 * Padding, 36));
        return InterfaceStyle.Label(rect, InterfaceStyle.LargeText, TextAnchor.MiddleCenter, title);
    }

    private static GameObject Grid(Scene scene, RectTransform catalogue, ObjectTemplate button, int count)
    {
        var grid = InterfaceStyle.Rect(scene, "Recipes", catalogue.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, -HeaderHeight), new Vector2(Width - 2 * Padding, GridHeight(Rows(count))));
        for (int i = 0; i < count; i++)
        {
            var rect = scene.Instantiate(button, grid.Transform).GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(i % Columns * (Cell + Spacing), -(i / Columns) * (Cell + Spacing));
        }
        return grid.GameObject;
    }

    /// <summary>Opens to the left of the catalogue, away from the pointer on the grid; it never takes the pointer.</summary>
    private static (RectTransform, Text, Text) Tooltip(Scene scene, RectTransform catalogue)
    {
        const float width = 380f;
        const float textHeight = 5 * 30f;
        var tooltip = InterfaceStyle.Rect(scene, "Tooltip", catalogue.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(-Gap, 0), new Vector2(width, 62 + textHeight));
        var panel = InterfaceStyle.Panel(tooltip);
        panel.Color = TooltipFill;
        panel.RaycastTarget = false;
        var title = InterfaceStyle.Rect(scene, "Name", tooltip.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, -10), new Vector2(width - 2 * Padding, 36));
        var text = InterfaceStyle.Rect(scene, "Description", tooltip.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, -50), new Vector2(width - 2 * Padding, textHeight));
        return (tooltip,
            InterfaceStyle.Label(title, InterfaceStyle.LargeText, TextAnchor.MiddleLeft),
            InterfaceStyle.Label(text, InterfaceStyle.BodyText, TextAnchor.UpperLeft));
    }

    /// <summary>A cyan ring lying on the ground where the dragged item would land; the bench shows and moves it.</summary>
    private static ItemDropper DropPreview(Scene scene, GameContent content)
    {
        var go = scene.CreateObject("Drop Preview");
        // The ring is lifted a little off the ground point it is moved to, so the block top cannot hide it.
        var lifted = scene.CreateObject("Ring", go.Transform);
        lifted.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.04f, 0f);
        var ring = lifted.AddComponent<SpriteRenderer>();
        ring.Sprite = content.DropPreview;
        ring.Flat = true;
        ring.PixelsPerUnit = 18f; // wide enough to show around the grab cursor above it
        ring.Color = PreviewTint;
        return go.AddComponent<ItemDropper>();
    }
}
