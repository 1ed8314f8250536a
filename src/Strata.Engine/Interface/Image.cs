namespace Strata.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour when none) stretched over the rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>0..1: how much of the image shows, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Corner radius in canvas units for plain panels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Border drawn inside the edge, in canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.White;
}
