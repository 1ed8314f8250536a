namespace Strata.Engine;

/// <summary>
/// A picture standing in the world, facing the camera, one world unit per <see cref="PixelsPerUnit"/>
/// sprite pixels. A negative x scale on the transform mirrors it.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float PixelsPerUnit { get; set; } = 32f;
    /// <summary>Drawn later (on top) when higher, among sprites at the same spot.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Lies flat on the ground (a shadow) instead of facing the camera.</summary>
    public bool Flat { get; set; }
    /// <summary>Keeps its own colours under the post-processing stack's colour look (see <see cref="ColorLook"/>): a figure that must stand out however dark the look.</summary>
    public bool BypassesColorLook { get; set; }

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
