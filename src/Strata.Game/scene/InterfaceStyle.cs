using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The look every panel and label shares, and small builders for interface objects.</summary>
public static class InterfaceStyle
{
    public static readonly Color PanelFill = new(18 / 255f, 20 / 255f, 28 / 255f, 0.8f);
    public static readonly Color PanelBorder = new(0.85f, 0.88f, 0.95f, 0.55f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.95f);

    /// <summary>The smallest size: 14 pixels at 1280 x 720, the least that reads comfortably.</summary>
    public const float SmallText = 21f;
    public const float BodyText = 22f;
    public const float LargeText = 28f;
    public const float TitleText = 44f;

    /// <summary>A child rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Scene scene, string name, Transform parent)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Panel(RectTransform rect)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PanelFill;
        image.CornerRadius = 10f;
        image.BorderWidth = 2f;
        image.BorderColor = PanelBorder;
        return image;
    }

    public static Text Label(RectTransform rect, float size, TextAnchor alignment, string content = "")
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.Content = content;
        // Fixed texts take the language in use from the localization table.
        if (content.Length > 0) rect.GameObject.AddComponent<LocalText2>();
        return text;
    }

    /// <summary>A label whose object's name is its localization key (for labels a translator finds by name).</summary>
    public static Text NamedLabel(RectTransform rect, float size, TextAnchor alignment, string content)
    {
        var text = Label(rect, size, alignment);
        text.Content = content;
        rect.GameObject.AddComponent<LocalText>();
        return text;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
