using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Hands the outline settings to the outline shader and draws it over the whole image in one
/// pass, which also applies the stack's colour look when it is handed over. "_ClipToView" takes positions on the screen back into view space: the inverse of the
/// camera's projection as the graphics device draws into a texture with it.
/// </summary>
public sealed class PostProcessOutlineRenderer : PostProcessEffectRenderer<PostProcessOutline>
{
    public const string ShaderName = "Hidden/Kestrel/Outline Post Process";

    /// <summary>The outline's pass applies the colour look where it comes last, saving the stack a full-screen pass.</summary>
    public override bool AppliesColorLook(PostProcessRenderContext context) =>
        settings is not null && context?.FindShader(ShaderName) is { IsSupported: true };

    public override void Render(PostProcessRenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Without its shader the image goes on unchanged rather than black.
        if (settings is null || context.FindShader(ShaderName) is not { IsSupported: true } shader)
        {
            context.command.Blit(context.source, context.destination);
            return;
        }
        var sheet = context.propertySheets.Get(shader);
        var properties = sheet.properties;
        properties.SetFloat("_Scale", settings.scale.value);
        properties.SetColor("_Color", settings.color.value);
        properties.SetFloat("_DepthThreshold", settings.depthThreshold.value);
        properties.SetFloat("_DepthNormalThreshold", settings.depthNormalThreshold.value);
        properties.SetFloat("_DepthNormalThresholdScale", settings.depthNormalThresholdScale.value);
        properties.SetFloat("_NormalThreshold", settings.normalThreshold.value);
        var projection = context.command.GetGPUProjectionMatrix(context.camera.ProjectionMatrix, renderIntoTexture: true);
        properties.SetMatrix("_ClipToView", Matrix4x4.Invert(projection, out var clipToView) ? clipToView : Matrix4x4.Identity);
        // Last on the screen, the pass finishes the image: the colour look when it was handed over.
        properties.SetFloat("_WritesScreen", context.destination is null ? 1f : 0f);
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
