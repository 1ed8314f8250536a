/*
 * Builds the pointer's canvas and hands its parts to a CursorManager. Two centre-anchored groups
 * share one stretched area: the ordinary cursor, made of a fill and an outline that can be tinted
 * apart, and a grab hand with a slot for a held picture. The manager gets references to both,
 * along with the default and click colours.
 */
using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>The drawn cursor on a canvas above everything else.</summary>
public static class CursorLayer
{
    public static CursorManager Create(Scene scene, GameContent content)
    {
        var root = scene.CreateObject("Cursor Canvas");
        var canvas = root.AddComponent<Canvas>();
        // Higher than the credits at 60 and the eye-protection notice at 90, so the cursor is
        // drawn over both.
        canvas.SortingOrder = 100;
        var area = InterfaceStyle.Stretch(scene, "Cursor Area", root.Transform);

        var cursor = InterfaceStyle.Rect(scene, "Cursor", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var fill = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Fill", cursor.Transform), content.Cursor.Fill);
        var outline = InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Outline", cursor.Transform), content.Cursor.Outline);

        var grab = InterfaceStyle.Rect(scene, "Grab", area.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        InterfaceStyle.Picture(InterfaceStyle.Stretch(scene, "Hand", grab.Transform), content.Cursor.Grab);
        // The slot has no picture yet; it is smaller than the hand and sits 6 units above its
        // middle.
        var held = InterfaceStyle.Picture(InterfaceStyle.Rect(scene, "Held", grab.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(40, 40)), null);
        grab.GameObject.SetActive(false);

        var manager = root.AddComponent<CursorManager>();
        manager.rectTransform = cursor;
        manager.MouseFill = fill;
        manager.MouseOutline = outline;
        manager.pinchRectTransform = grab;
        manager.pincObject = held;
        manager.defaultFillColor = new Color(1f, 1f, 1f, 0.35f);
        manager.defaultOutlineColor = new Color(0.08f, 0.09f, 0.12f, 0.95f);
        manager.clickFillColor = new Color(0.55f, 0.95f, 1f, 0.6f);
        manager.clickOutlineColor = new Color(0.1f, 0.88f, 1f, 1f);
        // Reads the field set above, so it has to follow that assignment.
        fill.Color = manager.defaultFillColor;
        return manager;
    }
}
