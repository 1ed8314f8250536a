using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Edge detection for the post-processing stack: edges found in the camera's depth, its depth and
/// normals, or the image's brightness, by one of five detectors, drawn over the image or over a
/// flat background. The stack runs it through one of the registered subclasses
/// (<see cref="EdgeDetect_BeforeStack"/>, <see cref="EdgeDetect_AfterStack"/>,
/// <see cref="EdgeDetect_BeforeTransparent"/>), which differ only in where in the frame they draw.
/// </summary>
public class EdgeDetectPostProcessing : PostProcessEffectSettings
{
    /// <summary>The detector; its value is also the index of the shader pass that draws it.</summary>
    public enum EdgeDetectMode
    {
        TriangleDepthNormals = 0,
        RobertsCrossDepthNormals = 1,
        SobelDepth = 2,
        SobelDepthThin = 3,
        TriangleLuminance = 4,
    }

    /// <summary>The mode as a setting of the stack: blending two volumes does not mix detectors, it takes the target's as soon as t &gt; 0.</summary>
    public sealed class EdgeDetectModeParameter : ParameterOverride<EdgeDetectMode>
    {
        public EdgeDetectModeParameter() { }
        public EdgeDetectModeParameter(EdgeDetectMode value, bool overrideState = false) : base(value, overrideState) { }
        public override void Interp(EdgeDetectMode from, EdgeDetectMode to, float t) => value = t > 0f ? to : from;
    }

    public EdgeDetectModeParameter mode = new(EdgeDetectMode.SobelDepthThin);
    public FloatParameter sensitivityDepth = new(1f);
    public FloatParameter sensitivityNormals = new(1f);
    public FloatParameter lumThreshold = new(0.2f);
    public FloatParameter edgeExp = new(1f);
    public FloatParameter sampleDist = new(1f);
    [Range(0f, 1f)]
    public FloatParameter colorMult = new(1f);
    public FloatParameter edgesOnly = new(0f);
    public ColorParameter edgesOnlyBgColor = new(Color.White);
    public ColorParameter edgeColor = new(Color.White);
    public ColorParameter outlineColor = new(new Color(0f, 0f, 0f, 1f));
    /// <summary>
    /// How much vivid colour (the hover outline, the miners, the crystals) is spared the fade to
    /// the background and the greying, so the things a player follows stand out; 0 spares nothing.
    /// </summary>
    [Range(0f, 1f)]
    public FloatParameter keepVivid = new(0f);
}
