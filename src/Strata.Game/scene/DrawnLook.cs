using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The camera's drawn look: the post-processing stack with the two looks the depth blends between
/// (the light surface and the dark deep), and every style of <see cref="Looks.All"/>, both paths
/// of each, shown through the <see cref="ScreenLook"/>.
/// </summary>
public static class DrawnLook
{
    public const string ContourShader = Looks.ContourShader;
    public const string BlockCellsShader = Looks.BlockCellsShader;

    public sealed record Parts(PencilContour Contour, PostProcessVolume TopVolume, PostProcessVolume BottomVolume, ScreenLook Looks);

    /// <param name="look">The style shown at the start (one of <see cref="Looks.Names"/>).</param>
    /// <param name="fast">Whether the looks start on their fast path (lines in the geometry pass).</param>
    public static Parts Create(Scene scene, Camera camera, GameContent content, string look, bool fast = false)
    {
        var looks = scene.CreateObject("Screen Look").AddComponent<ScreenLook>();
        looks.camera = camera;
        camera.GameObject.AddComponent<PostProcessLayer>();
        looks.Build(new LookBuilder(scene, camera, content.PencilNoise), Game.Looks.All);

        var top = Game.Looks.Volume<ColorLook>(scene, "Look Top", priority: 0f, weight: 1f, l =>
        {
            l.postExposure.value = 0.05f;
            l.saturation.value = 1.05f;
            l.contrast.value = 1.02f;
            l.colorFilter.value = new Color(1f, 0.99f, 0.96f);
        });
        var bottom = Game.Looks.Volume<ColorLook>(scene, "Look Bottom", priority: 1f, weight: 0f, l =>
        {
            l.postExposure.value = -0.55f;
            l.saturation.value = 0.7f;
            l.contrast.value = 1.12f;
            l.colorFilter.value = new Color(0.8f, 0.74f, 0.98f);
        });
        looks.UseFastPath(fast);
        looks.Show(look);
        return new Parts(looks.pencil!, top, bottom, looks);
    }
}
