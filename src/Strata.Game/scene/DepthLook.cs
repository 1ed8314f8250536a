using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The two ends of the depth look: the light surface and the dark, strange deep. The sky's up
/// direction swings from straight up to straight down (leaning toward the shaft so it turns rather
/// than flips), so the part of the sky behind the shaft goes from the day colours to the deep ones.
/// </summary>
public static class DepthLook
{
    public static VisualDepthManager Create(Scene scene, Material sky)
    {
        var look = scene.CreateObject("Depth Look").AddComponent<VisualDepthManager>();
        look.skyboxMat = sky;
        look.upValueTop = 1f;
        look.upValueBot = -1f;
        look.upExpoTop = SkyLook.SurfaceExponent;
        look.upExpoBot = 0.35f;
        return look;
    }
}
