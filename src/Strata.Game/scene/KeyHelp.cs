/*
 * Builds two overlays on the given canvas, both hidden at first, and the KeyCommands component
 * that is handed both of them. Create takes the rows from Keys, sizes the help panel by their
 * count, lays out a pair of labels for each row, then builds the notice and fills the component's
 * fields. Keys has NumberKeys write the number ranges, with the worker tracks counting on from the
 * click tracks. Track counts are read once, so both menus need their tracks before Create runs.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The key help (H or F1) in the middle of the screen, and the small notice that says where an F12
/// screenshot went. Neither takes the pointer.
/// </summary>
public static class KeyHelp
{
    /// <summary>Every key the game knows, as the help lists them; the number keys as the menus' tracks are numbered.</summary>
    public static (string Keys, string Does)[] Keys(int clickTracks, int workerTracks) =>
    [
        ("鼠标左键", "敲击方块、购买升级、拖动装备"),
        ("Shift + 点击", "升级买到钱不够为止"),
        (NumberKeys(1, clickTracks), "购买点击升级（从上到下）"),
        (NumberKeys(1 + clickTracks, workerTracks), "购买矿工升级（从上到下）"),
        ("Shift + 数字", "该升级买到钱不够为止"),
        ("H 或 F1", "显示或隐藏本帮助"),
        ("Esc", "暂停与设置"),
        ("F11 或 Alt+Enter", "切换全屏"),
        ("F12", "截图，保存到图片文件夹"),
    ];

    /// <summary>The keys of <paramref name="count"/> tracks numbered from <paramref name="first"/>: "1 – 4", or one number for one track.</summary>
    private static string NumberKeys(int first, int count)
    {
        // The invariant culture keeps these numbers the same whatever the system's regional
        // settings.
        static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The first number counts as one of the tracks, hence the minus one: first 5 and count 3
        // give "5 – 7". A count of 1 or less gives the first number alone.
        return count <= 1 ? Number(first) : $"{Number(first)} – {Number(first + count - 1)}";
    }

    private const float Width = 720f;
    private const float Row = 40f;

    public static KeyCommands Create(Scene scene, Transform canvas, WorldRendering world, UI_UpgradeMenu clicks, UI_MinerUpgradeMenu workers)
    {
        var keys = Keys(clicks.Tracks.Length, workers.Tracks.Length);
        // Nine rows give 84 + 360 + 20 = 464. The rows start 76 below the top edge, so the last
        // one ends at 436 and leaves 28 free.
        float height = 84f + keys.Length * Row + 20f;
        var panel = InterfaceStyle.Rect(scene, "Key Help", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, height));
        var fill = InterfaceStyle.Panel(panel);
        fill.Color = new Color(12 / 255f, 14 / 255f, 20 / 255f, 0.94f);
        fill.RaycastTarget = false;
        var title = InterfaceStyle.Rect(scene, "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(Width - 40, 44));
        InterfaceStyle.Label(title, InterfaceStyle.LargeText, TextAnchor.MiddleCenter, "按键（H 关闭）");
        for (int i = 0; i < keys.Length; i++)
        {
            float top = -(76f + i * Row);
            var key = InterfaceStyle.Rect(scene, "Key", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30, top), new Vector2(250, Row));
            InterfaceStyle.Label(key, InterfaceStyle.BodyText, TextAnchor.MiddleLeft, keys[i].Keys).Color = new Color(1f, 0.84f, 0.36f);
            // The key column runs from 30 to 280 and this one from 290 to 690, which leaves the
            // same margin of 30 on the right as on the left.
            var does = InterfaceStyle.Rect(scene, "Does", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(290, top), new Vector2(Width - 320, Row));
            InterfaceStyle.Label(does, InterfaceStyle.BodyText, TextAnchor.MiddleLeft, keys[i].Does);
        }
        panel.GameObject.SetActive(false);

        var notice = InterfaceStyle.Rect(scene, "Screenshot Notice", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(900, 44));
        var group = notice.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pill = InterfaceStyle.Panel(notice);
        pill.CornerRadius = 22f;
        pill.RaycastTarget = false;
        // With no content the label gets no LocalText2; its text is set later through the
        // component's screenshotText.
        var text = InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Label", notice.Transform), InterfaceStyle.SmallText, TextAnchor.MiddleCenter);
        notice.GameObject.AddComponent<TimedNotice>().group = group;
        notice.GameObject.SetActive(false);

        // On an object of its own, so that switching the panel or the notice off leaves the
        // component active.
        var commands = scene.CreateObject("Key Commands").AddComponent<KeyCommands>();
        (commands.world, commands.clicks, commands.workers) = (world, clicks, workers);
        (commands.help, commands.screenshotNotice, commands.screenshotText) = (panel.GameObject, notice.GameObject, text);
        return commands;
    }
}
