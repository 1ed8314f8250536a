namespace Strata.Engine;

/// <summary>Draws a coloured outline around the meshes of its object and children while enabled.</summary>
public sealed class MeshOutline : Component
{
    /// <summary>The shader a backend draws outlines with: it grows each face by <c>_OutlineWidth</c> pixels, filled in the outline colour.</summary>
    public const string ShaderName = "Hidden/MeshOutline";
    /// <summary>What the backend tells that shader of <see cref="BypassesColorLook"/>, for a shader that applies the colour look itself: 1 the look applies to the rim, 0 the rim keeps its colour.</summary>
    public const string ColorLookShareName = "_ColorLookShare";

    public Color OutlineColor { get; set; } = Color.White;
    /// <summary>Outline width in pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Keeps its colour under the post-processing stack's colour look (see <see cref="ColorLook"/>): a highlight that must stand out however dark the look.</summary>
    public bool BypassesColorLook { get; set; }

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
