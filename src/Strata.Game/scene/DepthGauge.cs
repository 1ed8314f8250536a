using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The depth gauge in the strip at the right edge: a thin vertical track from the surface (top) to
/// the bottom of the run, ticks at every quarter, and the arrow, a marker on the track carrying the
/// depth number, which slides down as layers are emptied.
/// </summary>
public static class DepthGauge
{
    /// <summary>Length of the track; the arrow's local y runs from half of it above the middle to half below.</summary>
    public const float TrackLength = 640f;
    private const float TrackWidth = 6f;
    private const float RightInset = 4f;
    private const float MarkerHeight = 30f;
    private const float CaptionText = 17f;

    private static readonly Color Accent = new(1f, 0.82f, 0.36f, 1f);
    private static readonly Color TrackFill = new(0.08f, 0.09f, 0.13f, 0.85f);
    private static readonly Color TickColor = new(0.9f, 0.92f, 0.98f, 0.8f);

    /// <summary>Width the gauge takes at the right edge, inside the strip the panels there leave free.</summary>
    public const float Width = CraftingPanels.EdgeMargin - RightInset - 2f;

    public static DepthMeter Create(Scene scene, Transform canvas)
    {
        var root = InterfaceStyle.Rect(scene, "Depth Gauge", canvas, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-RightInset, -20f), new Vector2(Width, TrackLength + MarkerHeight + 56f));
        var track = InterfaceStyle.Rect(scene, "Track", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TrackWidth, TrackLength + TrackWidth));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = TrackFill;
        trackImage.CornerRadius = TrackWidth / 2f;
        trackImage.BorderWidth = 1.5f;
        trackImage.BorderColor = InterfaceStyle.PanelBorder;
        trackImage.RaycastTarget = false;
        for (int quarter = 0; quarter <= 4; quarter++)
        {
            var tick = InterfaceStyle.Rect(scene, $"Tick {quarter}", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2(0f, TrackLength / 2f - quarter * TrackLength / 4f), new Vector2(quarter % 2 == 0 ? 20f : 14f, 2f));
            var image = tick.GameObject.AddComponent<Image>();
            image.Color = TickColor;
            image.RaycastTarget = false;
        }
        var title = InterfaceStyle.Rect(scene, "Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 24f));
        // Small enough that "Depth" fits the strip beside the panels as "深度" does.
        InterfaceStyle.Label(title, CaptionText, TextAnchor.MiddleCenter, "深度");

        var meter = root.GameObject.AddComponent<DepthMeter>();
        meter.yMin = TrackLength / 2f;
        meter.yMax = -TrackLength / 2f;
        (meter.arrowTr, meter.depthText) = Marker(scene, root, meter.yMin);
        return meter;
    }

    /// <summary>A marker over the track with the number in it.</summary>
    private static (RectTransform Arrow, Text Number) Marker(Scene scene, RectTransform root, float y)
    {
        var arrow = InterfaceStyle.Rect(scene, "Arrow", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(Width, MarkerHeight));
        var image = InterfaceStyle.Panel(arrow);
        image.Color = new Color(0.1f, 0.08f, 0.06f, 0.92f);
        image.BorderColor = Accent;
        image.CornerRadius = 7f;
        image.RaycastTarget = false;
        var number = InterfaceStyle.Label(InterfaceStyle.Stretch(scene, "Number", arrow.Transform), InterfaceStyle.BodyText, TextAnchor.MiddleCenter, "0");
        number.Color = Accent;
        return (arrow, number);
    }
}
