using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A look's fast path: the block shader draws the look's lines itself, in the geometry pass, from
/// where each point lies on its face and which face edges are seams with a neighbour, and the block
/// and sky shaders lay the image on the look's paper and apply the stack's colour look, so the frame
/// needs no screen pass at all (on a software rasteriser each one costs about as much as the scene).
/// While enabled it hands the shaders its values before the camera draws; disabled, it turns them off.
/// </summary>
public sealed class GeometryLines : Component, IPreRender, IAppliesColorLook
{
    /// <summary>Global (on, half the line's width in pixels, paper fibre, keep vivid): x 0 leaves the lines to the screen effects.</summary>
    public const string LinesName = "_GeometryLines";
    public const string InkName = "_GeometryInk";
    public const string PaperName = "_GeometryPaper";
    public const string ImageName = "_GeometryImage";
    public const string SeamsName = "_GeometrySeams";
    public const string GrainName = "_GeometryGrain";

    /// <summary>Ink colour; alpha is its strength.</summary>
    public Color ink = new(0f, 0f, 0f, 1f);
    /// <summary>Half a line's width in pixels, on each face of an edge.</summary>
    public float halfWidth = 0.6f;
    /// <summary>How much the paper's fibre varies the brightness.</summary>
    public float fibre;
    /// <summary>The paper's grain in its blue channel, read one texel per pixel (the full path's pencil noise).</summary>
    public Texture2D? grain;
    /// <summary>The paper, and how much of it lies over the image (0 none).</summary>
    public Color paper = Color.White;
    public float paperCover;
    /// <summary>The image's tint, and how much of its colour it keeps (0 grey).</summary>
    public Color imageTint = Color.White;
    public float colourKept = 1f;
    /// <summary>How much strongly coloured pixels (by their chroma) are spared the greying and the paper.</summary>
    public float keepVivid;
    /// <summary>
    /// A seam between blocks in one plane: drawn as the full path's normal comparison would find
    /// the blocks' alternating lean, of this size (above 0), or at a flat strength (lean 0); fading out
    /// between the two distances.
    /// </summary>
    public float seamLean;
    public float seamStrength;
    public float seamFadeStart = 22f;
    public float seamFadeEnd = 40f;

    public bool AppliesColorLook => true;

    public void OnPreRender()
    {
        var globals = Scene.Rendering.Globals;
        globals.SetVector(LinesName, new Vector4(1f, halfWidth, fibre, keepVivid));
        globals.SetColor(InkName, ink);
        globals.SetVector(PaperName, new Vector4(paper.R, paper.G, paper.B, paperCover));
        globals.SetVector(ImageName, new Vector4(imageTint.R, imageTint.G, imageTint.B, colourKept));
        globals.SetVector(SeamsName, new Vector4(seamLean, seamStrength, seamFadeStart, seamFadeEnd));
        if (grain is not null) globals.SetTexture(GrainName, grain);
    }

    protected override void OnDisable() => Scene.Rendering.Globals.SetVector(LinesName, Vector4.Zero);
}
