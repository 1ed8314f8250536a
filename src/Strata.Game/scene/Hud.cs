/*
 * Builds a canvas with a single depth label near its top edge and returns the canvas, leaving the
 * label's text unset for its DepthLabel companion.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The heads-up interface: the canvas and the depth label.</summary>
public static class Hud
{
    public static Canvas Create(Scene scene)
    {
        var canvasObject = scene.CreateObject("Hud Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();

        var label = scene.CreateObject("Depth Label", canvasObject.Transform);
        var rect = label.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Anchor and pivot are both top centre, so the label covers 84 to 140 units below the
        // canvas's top edge.
        rect.AnchoredPosition = new Vector2(0, -84);
        rect.SizeDelta = new Vector2(700, 56);
        var text = label.AddComponent<Text>();
        text.FontSize = 36;
        text.Alignment = TextAnchor.MiddleCenter;
        label.AddComponent<DepthLabel>();
        return canvas;
    }
}
