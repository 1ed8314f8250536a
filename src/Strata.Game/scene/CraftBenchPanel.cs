using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The craft bench panel: the framed picture of the recipe or finished item on the left, the craft
/// button ("制作") with the timer bar and a hint on the right, and the price or result lines below.
/// </summary>
public static class CraftBenchPanel
{
    public const float Height = 344f;
    private const float PictureSize = 120f;
    private const float RightColumn = CraftingPanels.Padding + PictureSize + CraftingPanels.Padding;
    private const float RightWidth = CraftingPanels.Width - RightColumn - CraftingPanels.Padding;
    private const float Top = -CraftingPanels.HeaderHeight;

    private static readonly Color Well = new(0.09f, 0.1f, 0.14f, 1f);
    private static readonly Color TimerTrack = new(0.06f, 0.07f, 0.1f, 0.9f);
    private static readonly Color TimerFill = new(0.25f, 0.9f, 1f, 1f);
    private static readonly Color HintColor = new(0.75f, 0.78f, 0.85f);

    /// <summary>The panel hangs from <paramref name="topRight"/>, measured from the canvas's top right corner.</summary>
    public static UI_CraftOutput Create(Scene scene, Transform canvas, Vector2 topRight)
    {
        var panel = InterfaceStyle.Rect(scene, "Craft Bench", canvas, Vector2.One, Vector2.One, topRight, new Vector2(CraftingPanels.Width, Height));
        InterfaceStyle.Panel(panel);
        CraftingPanels.Title(scene, panel, "工作台");
        var bench = panel.GameObject.AddComponent<UI_CraftOutput>();

        // The frame is the border's colour showing around a dark well; the finished item is dragged from it.
        var frame = At(scene, "Item Frame", panel, new Vector2(CraftingPanels.Padding, Top), new Vector2(PictureSize, PictureSize));
        bench.spriteBorder = frame.GameObject.AddComponent<Image>();
        bench.spriteBorder.Color = Color.Black;
        bench.spriteBorder.CornerRadius = 12f;
        var well = InterfaceStyle.Stretch(scene, "Well", frame.Transform);
        well.SizeDelta = new Vector2(-8, -8);
        var wellImage = well.GameObject.AddComponent<Image>();
        wellImage.Color = Well;
        wellImage.CornerRadius = 9f;
        wellImage.RaycastTarget = false;
        var picture = InterfaceStyle.Stretch(scene, "Item Picture", frame.Transform);
        picture.SizeDelta = new Vector2(-28, -28);
        bench.spriteDisplay = InterfaceStyle.Picture(picture, null);
        bench.CraftedItemButton = frame.GameObject.AddComponent<Button>();
        // Dimmed until the item is made, full colour once it can be dragged.
        bench.CraftedItemButton.TargetGraphic = bench.spriteDisplay;

        var craft = At(scene, "Craft Button", panel, new Vector2(RightColumn, Top), new Vector2(RightWidth, 48));
        var craftImage = InterfaceStyle.Panel(craft);
        craftImage.Color = RecipeButton.Fill;
        craftImage.CornerRadius = 8f;
        bench.CraftButton = craft.GameObject.AddComponent<Button>();
        InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Label", craft.Transform), InterfaceStyle.LargeText, TextAnchor.MiddleCenter, "制作");

        var track = At(scene, "Craft Timer", panel, new Vector2(RightColumn, Top - 60), new Vector2(RightWidth, 14));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = TimerTrack;
        trackImage.CornerRadius = 7f;
        trackImage.RaycastTarget = false;
        bench.craftTimer = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Fill", track.Transform), null);
        bench.craftTimer.Color = TimerFill;
        bench.craftTimer.CornerRadius = 7f;
        bench.craftTimer.FillAmount = 0f;

        var hint = At(scene, "Hint", panel, new Vector2(RightColumn, Top - 82), new Vector2(RightWidth, 40));
        InterfaceStyle.Label(hint, InterfaceStyle.SmallText, TextAnchor.UpperLeft, "做好后拖给矿工\n或放进矿井").Color = HintColor;

        var lines = At(scene, "Lines", panel, new Vector2(CraftingPanels.Padding, Top - PictureSize - 12), new Vector2(CraftingPanels.Width - 2 * CraftingPanels.Padding, 140));
        bench.resourceText = InterfaceStyle.Label(lines, InterfaceStyle.BodyText, TextAnchor.UpperLeft);
        return bench;
    }

    /// <summary>A child rectangle whose top left corner is <paramref name="position"/> from the panel's top left.</summary>
    private static RectTransform At(Scene scene, string name, RectTransform panel, Vector2 position, Vector2 size) =>
        InterfaceStyle.Rect(scene, name, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
}
