/*
 * Builds both upgrade menus and returns them wired to their buttons, tooltips and lock cover.
 * Create makes the click menu first, because its finished height and track count place the worker
 * menu and number its keys. Menu adds the component, sizes the panel from the track count and
 * calls Track per slot, which fills the track from UpgradeCatalog before making its button.
 * LockCover and Tooltip then add to the finished panel, and both menus are validated last.
 * ButtonTop is the shared measure that keeps buttons, panel height and cover aligned.
 */
using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The left column under the counters bar: the click menu above the worker menu, each with a
/// heading, a button per track of its <see cref="UpgradeMenu.Tracks"/> list, numbered on from the
/// menu above, and a tooltip that opens to the right of the column. With four tracks in each the
/// column ends 376 units from the left edge, clear of the shaft's top layer, and 886 units from the
/// top, so it fits the 1080 units of height a 16:9 window keeps.
/// </summary>
public static class UpgradePanels
{
    /// <summary>
    /// Distances from the top left corner of the parent canvas. They fix the edges named in the
    /// summary: 16 + 360 = 376 to the right, and 90 + 392 + 12 + 392 = 886 down with four tracks in
    /// each menu.
    /// </summary>
    private const float ColumnTop = 90f;
    private const float ColumnLeft = 16f;
    private const float Width = 360f;
    private const float Padding = 12f;
    private const float HeadingHeight = 40f;
    private const float ButtonHeight = 76f;
    private const float ButtonGap = 8f;
    private const float MenuGap = 12f;
    private const float IconSize = 52f;
    /// <summary>
    /// Where a button's text starts: the icon sits 11 units in and is 52 wide, so it ends at 63 and
    /// leaves another 11 before the text.
    /// </summary>
    private const float TextLeft = 74f;

    private static readonly Color ButtonFill = new(0.17f, 0.19f, 0.26f, 0.95f);
    private static readonly Color PriceColor = new(1f, 0.84f, 0.36f);
    private static readonly Color KeyColor = new(0.7f, 0.74f, 0.82f, 0.8f);
    private static readonly Color CoverFill = new(0.04f, 0.045f, 0.07f, 0.93f);

    public static (UI_UpgradeMenu Clicks, UI_MinerUpgradeMenu Workers) Create(Scene scene, Transform canvas, GameContent content)
    {
        // The height is unknown until both menus exist, so it starts at 0 and is set below. The
        // menus hang from the column's top left corner, so that later change does not move them.
        var column = InterfaceStyle.Rect(scene, "Upgrade Menus", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(ColumnLeft, -ColumnTop), new Vector2(Width, 0f));

        var clicks = Menu<UI_UpgradeMenu>(scene, column, "Click Menu", "点击升级", 0f, firstKey: 1, content, out var clickPanel);
        Tooltip(scene, clickPanel, clicks);
        float clicksHeight = clickPanel.SizeDelta.Y;
        // Numbering and position both follow from the click menu: with four tracks there, this
        // menu's keys start at 5 and its panel 392 + 12 = 404 units down the column.
        var workers = Menu<UI_MinerUpgradeMenu>(scene, column, "Worker Menu", "矿工", clicksHeight + MenuGap, firstKey: 1 + clicks.Tracks.Length, content, out var workerPanel);
        // Made after the buttons, so that it lies over them, and before the tooltip.
        workers.lockHack = LockCover(scene, workerPanel, workers.Tracks);
        Tooltip(scene, workerPanel, workers);
        column.SizeDelta = new Vector2(Width, clicksHeight + MenuGap + workerPanel.SizeDelta.Y);

        // Runs only when every button, tooltip field and the lock cover has been assigned; keep
        // any new wiring above these calls.
        clicks.Validate();
        workers.Validate();
        return (clicks, workers);
    }

    /// <summary>A menu panel holding a button per track, the first numbered <paramref name="firstKey"/>.</summary>
    private static T Menu<T>(Scene scene, RectTransform column, string name, string heading, float top, int firstKey, GameContent content, out RectTransform panel)
        where T : UpgradeMenu, new()
    {
        panel = InterfaceStyle.Rect(scene, name, column.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0, -top), new Vector2(Width, 0f));
        InterfaceStyle.Panel(panel);
        var title = InterfaceStyle.Rect(scene, "Heading", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding + 4, -Padding), new Vector2(Width - 2 * Padding, HeadingHeight));
        InterfaceStyle.Label(title, InterfaceStyle.LargeText, TextAnchor.MiddleLeft, heading);
        var menu = panel.GameObject.AddComponent<T>();
        // The first clip of each kind is used, so the content must supply at least one hover and
        // one click sound.
        menu.hoverClip = content.Sounds(SoundKind.UiHover)[0];
        menu.pressedClip = content.Sounds(SoundKind.UiClick)[0];
        var tracks = menu.Tracks;
        // ButtonTop of the track count is where one more button would start; taking off the gap
        // gives the last button's bottom edge, and the padding goes below it. Four tracks: 52 + 4
        // * 84 - 8 + 12 = 392.
        panel.SizeDelta = new Vector2(Width, ButtonTop(tracks.Length) - ButtonGap + Padding);
        for (int slot = 0; slot < tracks.Length; slot++) Track(scene, panel, slot, firstKey + slot, tracks[slot], content);
        return menu;
    }

    /// <summary>A track's button: icon, title line (label 0) and price line (label 1), filled with its catalogue data.</summary>
    private static void Track(Scene scene, RectTransform panel, int slot, int key, MenuTrack entry, GameContent content)
    {
        var track = entry.Track;
        // For throws InvalidDataException when the catalogue has no entry for the field, so a
        // track added to a menu needs an entry there before the panels can be built.
        var (data, icon, iconTint) = UpgradeCatalog.For(entry.Field);
        // Must come before the button is made: it sets track.Name, which names the button's object
        // just below.
        data(track);
        var rect = InterfaceStyle.Rect(scene, track.Name, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(Padding, -ButtonTop(slot)), new Vector2(Width - 2 * Padding, ButtonHeight));
        var fill = InterfaceStyle.Panel(rect);
        fill.Color = ButtonFill;
        fill.CornerRadius = 8f;
        fill.BorderWidth = 1.5f;

        var button = rect.GameObject.AddComponent<Button>();
        button.HighlightedColor = new Color(1.45f, 1.45f, 1.45f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.55f, 0.85f);

        var picture = InterfaceStyle.Rect(scene, "Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(11, 0), new Vector2(IconSize, IconSize));
        var iconImage = InterfaceStyle.Picture(picture, icon(content));
        iconImage.Color = iconTint;

        // What remains of the button's 336 units after the text's start and 10 units at the right:
        // 336 - 74 - 10 = 252.
        float textWidth = Width - 2 * Padding - TextLeft - 10;
        var title = InterfaceStyle.Rect(scene, "Title", rect.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TextLeft, -5), new Vector2(textWidth, 36));
        var titleText = InterfaceStyle.Label(title, InterfaceStyle.LargeText, TextAnchor.MiddleLeft);
        var price = InterfaceStyle.Rect(scene, "Price", rect.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TextLeft, -42), new Vector2(textWidth, 28));
        var priceText = InterfaceStyle.Label(price, InterfaceStyle.BodyText, TextAnchor.MiddleLeft);
        priceText.Color = PriceColor;
        // The number key that buys this track, in the button's corner (after the two lines the track writes).
        if (KeyCommands.HasDigitKey(key))
        {
            var hotkey = InterfaceStyle.Rect(scene, "Key", rect.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-10, 6), new Vector2(30, 28));
            InterfaceStyle.Label(hotkey, InterfaceStyle.SmallText, TextAnchor.MiddleRight, key.ToString(System.Globalization.CultureInfo.InvariantCulture)).Color = KeyColor;
        }

        // Hands the button's parts to the component that shares its object, so it needs no lookup
        // by name or child order.
        var look = rect.GameObject.AddComponent<AffordanceLook>();
        (look.button, look.fill, look.title, look.price, look.icon) = (button, fill, titleText, priceText, iconImage);
        // Links the track back to its button; Create validates the menus only after each track has
        // been through here.
        track.btn = button;
    }

    /// <summary>Covers the locked tracks (from the first to the last of them) and takes the pointer, so they cannot be hovered or pressed.</summary>
    private static RectTransform LockCover(Scene scene, RectTransform panel, MenuTrack[] tracks)
    {
        const float margin = 4f;
        // The cover is a single rectangle, so an unlocked track between two locked ones would be
        // covered as well. Locked tracks should therefore sit next to each other in the list.
        int first = Array.FindIndex(tracks, t => t.Locked);
        int last = Array.FindLastIndex(tracks, t => t.Locked);
        // Without a locked track both indexes are -1 and the size below would be meaningless, so
        // building stops with the panel's name in the message.
        if (first < 0) throw new InvalidDataException($"{panel.GameObject.Name}: a lock cover needs a locked track to cover.");
        // From the first locked button's top to the last one's bottom, plus the margin at both
        // ends. With slots 1 to 3 locked: 388 - 8 - 136 + 8 = 252, which is three buttons, the two
        // gaps between them and 4 units above and below.
        float height = ButtonTop(last + 1) - ButtonGap - ButtonTop(first) + 2 * margin;
        var cover = InterfaceStyle.Rect(scene, "Lock Cover", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(Padding - margin, -(ButtonTop(first) - margin)), new Vector2(Width - 2 * Padding + 2 * margin, height));
        var fill = InterfaceStyle.Panel(cover);
        fill.Color = CoverFill;
        fill.CornerRadius = 8f;
        var message = InterfaceStyle.Rect(scene, "Message", cover.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(Width - 2 * Padding, 40));
        InterfaceStyle.Label(message, InterfaceStyle.LargeText, TextAnchor.MiddleCenter, "雇佣矿工后解锁");
        var hint = InterfaceStyle.Rect(scene, "Hint", cover.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(Width - 2 * Padding, 30));
        InterfaceStyle.Label(hint, InterfaceStyle.SmallText, TextAnchor.MiddleCenter, "力量、速度与频率").Color = new Color(0.75f, 0.77f, 0.82f);
        return cover;
    }

    /// <summary>Opens to the right of the column, level with the top of its menu, away from the pointer; hidden until a hover.</summary>
    private static void Tooltip(Scene scene, RectTransform panel, UpgradeMenu menu)
    {
        const float width = 420f;
        // Room for five description lines of 30 units each. The box is 96 taller than this: 86
        // above the description for title and price, and 10 below it.
        const float descriptionHeight = 5 * 30f;
        // Anchored to the panel's top right corner by its own top left one, 12 units across. As a
        // child of the panel it follows its menu's position, so the worker tooltip opens lower
        // than the click one.
        var rect = InterfaceStyle.Rect(scene, "Tooltip", panel.Transform, new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(MenuGap, 0), new Vector2(width, 96 + descriptionHeight));
        // Lets the pointer through, so an open tooltip does not take hovers or presses from what
        // lies beneath it.
        InterfaceStyle.Panel(rect).RaycastTarget = false;
        float inner = width - 32;
        var title = InterfaceStyle.Rect(scene, "Title", rect.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16, -10), new Vector2(inner, 38));
        menu.toolTipTitle = InterfaceStyle.Label(title, InterfaceStyle.LargeText, TextAnchor.MiddleLeft);
        var cost = InterfaceStyle.Rect(scene, "Price", rect.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16, -48), new Vector2(inner, 30));
        menu.toolTipCost = InterfaceStyle.Label(cost, InterfaceStyle.BodyText, TextAnchor.MiddleLeft);
        menu.toolTipCost.Color = PriceColor;
        var description = InterfaceStyle.Rect(scene, "Description", rect.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16, -86), new Vector2(inner, descriptionHeight));
        menu.toolTipDescription = InterfaceStyle.Label(description, InterfaceStyle.BodyText, TextAnchor.UpperLeft);
        menu.toolTipRect = rect;
        rect.GameObject.SetActive(false);
    }

    /// <summary>
    /// Distance from the panel's top to a slot's button: 52 for slot 0, then 84 more per slot, so
    /// slot 3 starts at 304. Callers negate it for positions, and may pass one slot past the last
    /// to measure where the buttons end.
    /// </summary>
    private static float ButtonTop(int slot) => Padding + HeadingHeight + slot * (ButtonHeight + ButtonGap);
}
