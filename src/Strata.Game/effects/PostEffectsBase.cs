using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Base of the screen effects: checks once, when the effect first becomes active, that the
/// device runs screen effects and render textures (the effect turns itself off otherwise), and
/// makes an effect's material from its shader when it is first needed.
/// </summary>
public abstract class PostEffectsBase : Component
{
    public const string NotSupportedWarning = "This platform does not support image effects or render textures.";

    /// <summary>Whether the device runs screen effects and render textures; warns when it does not.</summary>
    public bool CheckSupport()
    {
        if (Graphics.SupportsImageEffects && Graphics.SupportsRenderTextures) return true;
        Log.Warning(NotSupportedWarning);
        return false;
    }

    /// <summary>Turns the effect off when the device cannot run it.</summary>
    public void CheckResources()
    {
        if (!CheckSupport()) NotSupported();
    }

    public void NotSupported() => Enabled = false;

    /// <summary>A material for <paramref name="shader"/>: <paramref name="material"/> when it already is one, a new one otherwise; none without a usable shader.</summary>
    public static Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader is null) return null;
        if (shader.IsSupported && material is not null && material.Shader == shader) return material;
        if (!shader.IsSupported) return null;
        return new Material(shader) { DontSave = true };
    }

    protected override void Start() => CheckResources();
}
