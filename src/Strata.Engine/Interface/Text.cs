namespace Strata.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label; font size in canvas units. Lines split on '\n'.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>A dark edge around the glyphs so they read over the scene; width in canvas units, 0 for none.</summary>
    public float OutlineWidth { get; set; } = 2f;
    public Color OutlineColor { get; set; } = new(0.05f, 0.05f, 0.08f, 0.9f);

    public Text() => RaycastTarget = false;
}
