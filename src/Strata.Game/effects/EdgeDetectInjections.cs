using Strata.Engine;

namespace Strata.Game;

// The edge-detect effect registered three times, once per place in the frame; each settings class
// is built exactly like EdgeDetectPostProcessing and has a renderer of its own.

/// <summary>Edge detection after the stack's built-in effects.</summary>
[PostProcess(typeof(EdgeDetectPostProcessingRenderer_AfterStack), PostProcessEvent.AfterStack, "Custom/EdgeDetect_AfterStack", allowInSceneView: true)]
public sealed class EdgeDetect_AfterStack : EdgeDetectPostProcessing;

/// <summary>Edge detection before the stack's built-in effects.</summary>
[PostProcess(typeof(EdgeDetectPostProcessingRenderer_BeforeStack), PostProcessEvent.BeforeStack, "Custom/EdgeDetect_BeforeStack", allowInSceneView: true)]
public sealed class EdgeDetect_BeforeStack : EdgeDetectPostProcessing;

/// <summary>Despite the name, at the same place as <see cref="EdgeDetect_BeforeStack"/>: before the stack's built-in effects, after the transparent objects.</summary>
[PostProcess(typeof(EdgeDetectPostProcessingRenderer_BeforeTransparent), PostProcessEvent.BeforeStack, "Custom/EdgeDetect_BeforeTransparent", allowInSceneView: true)]
public sealed class EdgeDetect_BeforeTransparent : EdgeDetectPostProcessing;

public sealed class EdgeDetectPostProcessingRenderer_AfterStack : EdgeDetectPostProcessingRenderer<EdgeDetect_AfterStack>;

public sealed class EdgeDetectPostProcessingRenderer_BeforeStack : EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>;

public sealed class EdgeDetectPostProcessingRenderer_BeforeTransparent : EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeTransparent>;
