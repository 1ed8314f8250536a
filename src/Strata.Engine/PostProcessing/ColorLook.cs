namespace Strata.Engine;

/// <summary>
/// The stack's built-in colour look, applied to the whole image after the before-stack renderers:
/// exposure, a colour filter, saturation and contrast. At its construction values it changes nothing.
/// The scene image's alpha is the share of the look each pixel takes: 1 where the scene draws as
/// usual, 0 where a renderer that <c>BypassesColorLook</c> drew (<see cref="MeshOutline"/>,
/// <see cref="SpriteRenderer"/>). Passes between the scene and the look carry that alpha through.
/// </summary>
public sealed class ColorLook : PostProcessEffectSettings
{
    public const string ShaderName = "Hidden/PostProcessing/ColorLook";
    /// <summary>Global vector: the colour filter times the exposure (rgb), alpha 1.</summary>
    public const string MultiplyName = "_ColorLookMultiply";
    /// <summary>Global vector: (saturation, contrast, 0, 0).</summary>
    public const string GradeName = "_ColorLookGrade";

    /// <summary>Brightness in stops: +1 doubles the light, -1 halves it.</summary>
    public FloatParameter postExposure = new(0f);
    /// <summary>Multiplies every pixel (white: unchanged).</summary>
    public ColorParameter colorFilter = new(Color.White);
    /// <summary>0 grey, 1 unchanged, above 1 more vivid.</summary>
    public FloatParameter saturation = new(1f);
    /// <summary>Around mid grey: 1 unchanged, below 1 flatter, above 1 harder.</summary>
    public FloatParameter contrast = new(1f);

    /// <summary>The look as the two vectors its shaders read: colour times exposure, then (saturation, contrast).</summary>
    public (System.Numerics.Vector4 Multiply, System.Numerics.Vector4 Grade) ShaderValues()
    {
        float exposure = MathF.Pow(2f, postExposure.value);
        var filter = colorFilter.value;
        return (new(filter.R * exposure, filter.G * exposure, filter.B * exposure, 1f), new(saturation.value, contrast.value, 0f, 0f));
    }

    /// <summary>Writes the look (none: no change) as the global values that a pass applying it reads.</summary>
    public static void Publish(ShaderGlobals globals, ColorLook? look)
    {
        ArgumentNullException.ThrowIfNull(globals);
        var (multiply, grade) = look?.ShaderValues() ?? (System.Numerics.Vector4.One, new(1f, 1f, 0f, 0f));
        globals.SetVector(MultiplyName, multiply);
        globals.SetVector(GradeName, grade);
    }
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
        var (multiply, grade) = settings.ShaderValues();
        sheet.properties.SetVector(ColorLook.MultiplyName, multiply);
        sheet.properties.SetVector(ColorLook.GradeName, grade);
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
