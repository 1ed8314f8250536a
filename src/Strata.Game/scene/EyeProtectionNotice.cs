/*
 * Describes the reminder as an ObjectTemplate: the delegate builds a canvas with one pill and
 * returns its root, and it builds nothing until it is run with a scene.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The eye-protection reminder: a small pill near the bottom edge that comes and goes by itself, never in the way.</summary>
public static class EyeProtectionNotice
{
    public static ObjectTemplate Template() => new(Add30AD.PanelTemplate, scene =>
    {
        var root = scene.CreateObject(Add30AD.PanelTemplate);
        root.AddComponent<Canvas>().SortingOrder = 90;
        root.AddComponent<RectTransform>();
        // Anchor and pivot are both at the bottom middle, so the pill spans from 28 to 72 units
        // above the edge.
        var pill = InterfaceStyle.Rect(scene, "Notice", root.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(440, 44));
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var fill = InterfaceStyle.Panel(pill);
        // Half the pill's height of 44, which makes its ends full half circles.
        fill.CornerRadius = 22f;
        fill.BorderWidth = 1.5f;
        var label = InterfaceStyle.Stretch(scene, "Label", pill.Transform);
        InterfaceStyle.Label(label, InterfaceStyle.SmallText, TextAnchor.MiddleCenter, "适度游戏，记得让眼睛休息一下").Color = new Color(0.86f, 0.9f, 0.95f);
        var notice = root.AddComponent<TimedNotice>();
        notice.group = group;
        return root;
    });
}
