using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>The sky behind the shaft: a clear day blue fading to pale toward the horizon.</summary>
public static class SkyLook
{
    public static void Apply(Scene scene)
    {
        var sky = new Material("Skybox/Gradient");
        sky.SetColor("_TopColor", new Color(0.30f, 0.55f, 0.92f));
        var horizon = new Color(0.86f, 0.92f, 0.98f);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_BottomColor", new Color(0.62f, 0.68f, 0.78f));
        sky.SetVector("_Up", new Vector4(0f, 1f, 0f, 0f));
        sky.SetFloat("_Exp", 0.6f);
        scene.Rendering.Settings.Skybox = sky;
        scene.Rendering.Globals.SetFloat("_ColorLerp", 1f);
        // The shaft's far end sinks into the sky's haze, gently: start, full, strength.
        scene.Rendering.Globals.SetColor("_FogColor", horizon);
        scene.Rendering.Globals.SetVector("_FogRange", new Vector4(18f, 70f, 0.5f, 0f));
    }
}
