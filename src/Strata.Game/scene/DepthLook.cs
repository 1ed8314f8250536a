using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The two ends of the depth look: the light surface and the dark, strange deep. The sky's up
/// direction turns over from up to down, leaning sideways, so from a quarter of the way down the
/// horizon sweeps across the view and the sky behind the shaft goes from the day colours to the deep ones;
/// the volumes go from the warm top look to the cold, dark bottom look; the pencil lines, steady
/// at the surface, wander in the deep.
/// </summary>
public static class DepthLook
{
    public static VisualDepthManager Create(Scene scene, Material sky, DrawnLook.Parts look)
    {
        var manager = scene.CreateObject("Depth Look").AddComponent<VisualDepthManager>();
        manager.skyboxMat = sky;
        manager.upValueTop = 1f;
        manager.upValueBot = -1f;
        manager.upExpoTop = SkyLook.SurfaceExponent;
        manager.upExpoBot = 0.35f;
        manager.volumePPTop = look.TopVolume;
        manager.volumePPBot = look.BottomVolume;
        manager.outlinePP = look.Contour;
        manager.outlineTop = look.Contour.errorRange;
        manager.outlineBot = look.Contour.errorRange * 3f;
        return manager;
    }
}
