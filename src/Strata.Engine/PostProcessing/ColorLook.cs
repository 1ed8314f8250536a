namespace Strata.Engine;

/// <summary>
/// The stack's built-in colour look, applied to the whole image after the before-stack renderers:
/// exposure, a colour filter, saturation and contrast. At its construction values it changes nothing.
/// </summary>
public sealed class ColorLook : PostProcessEffectSettings
{
    public const string ShaderName = "Hidden/PostProcessing/ColorLook";

    /// <summary>Brightness in stops: +1 doubles the light, -1 halves it.</summary>
    public FloatParameter postExposure = new(0f);
    /// <summary>Multiplies every pixel (white: unchanged).</summary>
    public ColorParameter colorFilter = new(Color.White);
    /// <summary>0 grey, 1 unchanged, above 1 more vivid.</summary>
    public FloatParameter saturation = new(1f);
    /// <summary>Around mid grey: 1 unchanged, below 1 flatter, above 1 harder.</summary>
    public FloatParameter contrast = new(1f);
}

/// <summary>Draws the colour look in one full-screen pass, or copies the image when its shader cannot run.</summary>
public sealed class ColorLookRenderer : PostProcessEffectRenderer<ColorLook>
{
    public override void Render(PostProcessRenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (settings is null || context.FindShader(ColorLook.ShaderName) is not { IsSupported: true } shader)
        {
            context.command.Blit(context.source, context.destination);
            return;
        }
        var sheet = context.propertySheets.Get(shader);
        var properties = sheet.properties;
        properties.SetFloat("_Exposure", MathF.Pow(2f, settings.postExposure.value));
        properties.SetColor("_ColorFilter", settings.colorFilter.value);
        properties.SetFloat("_Saturation", settings.saturation.value);
        properties.SetFloat("_Contrast", settings.contrast.value);
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
