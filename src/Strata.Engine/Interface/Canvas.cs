using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A screen-space interface root. Its units are those of <see cref="ReferenceResolution"/>,
/// scaled to the window by blending the width and height ratios (in log space) by
/// <see cref="MatchWidthOrHeight"/>, so a layout holds at any window size.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases with a higher order draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float logWidth = MathF.Log2(Scene.Screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(Scene.Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas area in canvas units.</summary>
    public Vector2 Size => new Vector2(Scene.Screen.Width, Scene.Screen.Height) / ScaleFactor;

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
