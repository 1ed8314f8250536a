using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The sky behind the shaft. The camera looks down into the shaft, so at the surface what shows is
/// the lower half of the sky: a clear day blue under a warm pale haze at the horizon. The upper colour
/// is the deep's near-black violet, which comes into view as the depth look turns the sky's up
/// direction over.
/// </summary>
public static class SkyLook
{
    /// <summary>The sky's exponent at the surface: a broad haze over the horizon.</summary>
    public const float SurfaceExponent = 0.8f;

    public static Material Apply(Scene scene)
    {
        var sky = new Material("Skybox/Gradient");
        sky.SetColor("_TopColor", new Color(0.07f, 0.03f, 0.13f));
        var horizon = new Color(0.97f, 0.91f, 0.80f);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_BottomColor", new Color(0.36f, 0.62f, 0.95f));
        // Leaning sideways, so turning it over swings the horizon across the view instead of flipping the colours at once.
        sky.SetVector("_Up", new Vector4(0.3f, 1f, -0.3f, 0f));
        sky.SetFloat("_Exp", SurfaceExponent);
        scene.Rendering.Settings.Skybox = sky;
        scene.Rendering.Globals.SetFloat(DepthMeter.ColorLerp, 1f);
        // The shaft's far end sinks into the sky's haze, gently: start, full, strength.
        scene.Rendering.Globals.SetColor("_FogColor", horizon);
        scene.Rendering.Globals.SetVector("_FogRange", new Vector4(18f, 70f, 0.5f, 0f));
        return sky;
    }
}
