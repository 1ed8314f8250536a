using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The camera's drawn look: the pencil contour as a camera effect, and the post-processing stack
/// with the two looks the depth blends between (the light surface and the dark deep).
/// </summary>
public static class DrawnLook
{
    public const string ContourShader = "Hidden/PencilContour";

    public sealed record Parts(PencilContour Contour, PostProcessVolume TopVolume, PostProcessVolume BottomVolume);

    public static Parts Create(Scene scene, Camera camera, GameContent content)
    {
        var contour = camera.GameObject.AddComponent<PencilContour>();
        contour.edgeDetectShader = scene.Shaders.Find(ContourShader);
        contour.noiseTex = content.PencilNoise;
        contour.mode = PencilContour.EdgeDetectMode.RobertsCrossDepthNormals;
        // Graphite on warm paper: the scene shows through most of the paper, the lines stay dark.
        contour.edgesOnly = 0.18f;
        contour.edgeColor = new Color(0.11f, 0.10f, 0.10f, 0.92f);
        contour.backgroundColor = new Color(0.96f, 0.93f, 0.85f, 1f);
        contour.noiseAmount = 0.05f;
        contour.errorPeriod = 25f;
        contour.errorRange = 0.0015f;
        contour.sampleDistance = 1f;
        contour.posCameraMultiplier = 1f;
        camera.GameObject.AddComponent<PostProcessLayer>();

        var top = Volume(scene, "Look Top", priority: 0f, weight: 1f, look =>
        {
            look.postExposure.value = 0.05f;
            look.saturation.value = 1.05f;
            look.contrast.value = 1.02f;
            look.colorFilter.value = new Color(1f, 0.99f, 0.96f);
        });
        var bottom = Volume(scene, "Look Bottom", priority: 1f, weight: 0f, look =>
        {
            look.postExposure.value = -0.55f;
            look.saturation.value = 0.7f;
            look.contrast.value = 1.12f;
            look.colorFilter.value = new Color(0.8f, 0.74f, 0.98f);
        });
        return new Parts(contour, top, bottom);
    }

    private static PostProcessVolume Volume(Scene scene, string name, float priority, float weight, Action<ColorLook> configure)
    {
        var profile = new PostProcessProfile();
        configure(profile.AddSettings<ColorLook>());
        var volume = scene.CreateObject(name).AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        volume.priority = priority;
        volume.weight = weight;
        volume.sharedProfile = profile;
        return volume;
    }
}
