/*
 * Builds the eye-rest reminder as a template, which GameScene registers with the scene's resources
 * on each build, before the interface exists.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The eye-protection reminder: a small pill in the bottom left corner that comes and goes by itself, never in the way.</summary>
public static class EyeProtectionNotice
{
    /// <summary>
    /// Calling this creates no objects; they are made when the callback runs with a scene.
    /// </summary>
    public static ObjectTemplate Template() => new(Add30AD.PanelTemplate, scene =>
    {
        // TimedNotice sits on this root but is handed the pill's group, which lets the pointer
        // through. Corner radius 20 is half the pill's height of 40, so its ends are round.
        var root = scene.CreateObject(Add30AD.PanelTemplate);
        root.AddComponent<Canvas>().SortingOrder = 90;
        root.AddComponent<RectTransform>();
        var pill = InterfaceStyle.Rect(scene, "Notice", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(16, 16), new Vector2(440, 40));
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var fill = InterfaceStyle.Panel(pill);
        fill.CornerRadius = 20f;
        fill.BorderWidth = 1.5f;
        var label = InterfaceStyle.Stretch(scene, "Label", pill.Transform);
        InterfaceStyle.Label(label, InterfaceStyle.SmallText, TextAnchor.MiddleCenter, "适度游戏，记得让眼睛休息一下").Color = new Color(0.86f, 0.9f, 0.95f);
        var notice = root.AddComponent<TimedNotice>();
        notice.group = group;
        return root;
    });
}
