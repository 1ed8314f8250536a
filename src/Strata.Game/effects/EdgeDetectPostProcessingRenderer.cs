using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Draws an edge-detect effect with the one shader "Hidden/EdgeDetect-PostProcess": the pass is
/// the detector, and the camera is asked for the buffers that detector reads; the pass also applies
/// the stack's colour look when it is handed over. Each registered
/// settings class has its renderer, this one closed over it.
/// </summary>
public class EdgeDetectPostProcessingRenderer<T> : PostProcessEffectRenderer<T> where T : EdgeDetectPostProcessing
{
    public const string ShaderName = "Hidden/EdgeDetect-PostProcess";

    /// <summary>The edge pass applies the colour look where it comes last, saving the stack a full-screen pass.</summary>
    public override bool AppliesColorLook(PostProcessRenderContext context) =>
        settings is not null && context?.FindShader(ShaderName) is { IsSupported: true };

    public override DepthTextureMode GetCameraFlags() => settings?.mode.value switch
    {
        null => DepthTextureMode.None,
        EdgeDetectPostProcessing.EdgeDetectMode.SobelDepth or EdgeDetectPostProcessing.EdgeDetectMode.SobelDepthThin => DepthTextureMode.Depth,
        EdgeDetectPostProcessing.EdgeDetectMode.TriangleDepthNormals or EdgeDetectPostProcessing.EdgeDetectMode.RobertsCrossDepthNormals => DepthTextureMode.DepthNormals,
        _ => base.GetCameraFlags(),
    };

    public override void Render(PostProcessRenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (settings is null) return;
        // Without its shader the image goes on unchanged rather than black.
        if (context.FindShader(ShaderName) is not { IsSupported: true } shader)
        {
            context.command.Blit(context.source, context.destination);
            return;
        }
        var sheet = context.propertySheets.Get(shader);
        var properties = sheet.properties;
        float normals = settings.sensitivityNormals.value;
        properties.SetVector("_Sensitivity", new Vector4(settings.sensitivityDepth.value, normals, 1f, normals));
        properties.SetFloat("_BgFade", settings.edgesOnly.value);
        properties.SetFloat("_SampleDistance", settings.sampleDist.value);
        // Plain vectors, not colours: they reach the shader exactly as stored.
        properties.SetVector("_BgColor", AsVector(settings.edgesOnlyBgColor.value));
        properties.SetVector("_edgeColor", AsVector(settings.edgeColor.value));
        properties.SetVector("_OutlineColor", AsVector(settings.outlineColor.value));
        properties.SetFloat("_Exponent", settings.edgeExp.value);
        properties.SetFloat("_Threshold", settings.lumThreshold.value);
        properties.SetFloat("_ColorMult", settings.colorMult.value);
        properties.SetFloat("_KeepVivid", settings.keepVivid.value);
        // Last on the screen, the pass finishes the image: the colour look when it was handed over.
        properties.SetFloat("_WritesScreen", context.destination is null ? 1f : 0f);
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, (int)settings.mode.value);
    }

    private static Vector4 AsVector(Color c) => new(c.R, c.G, c.B, c.A);
}
