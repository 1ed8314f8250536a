using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Outlines where the depth or the surface's facing changes sharply: the settings a profile
/// holds for <see cref="PostProcessOutlineRenderer"/>. The effect reads the camera's depth and
/// normals but does not ask for them; a <see cref="SetCameraDepthTextureMode"/> on the camera does.
/// </summary>
[PostProcess(typeof(PostProcessOutlineRenderer), PostProcessEvent.BeforeStack, "Kestrel/Post Process Outline", allowInSceneView: true)]
public sealed class PostProcessOutline : PostProcessEffectSettings
{
    [Tooltip("Number of pixels between samples that are tested for an edge. When this value is 1, tested samples are adjacent.")]
    public IntParameter scale = new(1);
    public ColorParameter color = new(Color.White);
    [Tooltip("Difference between depth values, scaled by the current depth, required to draw an edge.")]
    public FloatParameter depthThreshold = new(1.5f);
    [Range(0f, 1f), Tooltip("The value at which the dot product between the surface normal and the view direction will affect the depth threshold. This ensures that surfaces at right angles to the camera require a larger depth threshold to draw an edge, avoiding edges being drawn along slopes.")]
    public FloatParameter depthNormalThreshold = new(0.5f);
    [Tooltip("Scale the strength of how much the depthNormalThreshold affects the depth threshold.")]
    public FloatParameter depthNormalThresholdScale = new(7f);
    [Range(0f, 1f), Tooltip("Larger values will require the difference between normals to be greater to draw an edge.")]
    public FloatParameter normalThreshold = new(0.4f);
}
