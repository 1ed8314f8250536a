using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The camera's drawn look: the post-processing stack with the two looks the depth blends between
/// (the light surface and the dark deep), and the three styles the player chooses from (see
/// <see cref="ScreenLook"/>): the pencil contour as a camera effect, the outline post-process with
/// its camera components, and the edge-detect post-process drawn as a blueprint.
/// </summary>
public static class DrawnLook
{
    public const string ContourShader = "Hidden/PencilContour";
    /// <summary>Draws each block in a colour of its own, for the outline's second camera.</summary>
    public const string BlockCellsShader = "Hidden/Strata/BlockCells";

    public sealed record Parts(PencilContour Contour, PostProcessVolume TopVolume, PostProcessVolume BottomVolume, ScreenLook Looks);

    /// <param name="look">The style shown at the start (one of <see cref="ScreenLook.Names"/>).</param>
    public static Parts Create(Scene scene, Camera camera, GameContent content, string look)
    {
        var contour = Pencil(scene, camera, content);
        camera.GameObject.AddComponent<PostProcessLayer>();
        var buffers = camera.GameObject.AddComponent<SetCameraDepthTextureMode>();
        buffers.mode = DepthTextureMode.DepthNormals;
        var cells = camera.GameObject.AddComponent<RenderReplacementShaderToTexture>();
        cells.replacementShader = scene.Shaders.Find(BlockCellsShader);

        var top = Volume<ColorLook>(scene, "Look Top", priority: 0f, weight: 1f, look =>
        {
            look.postExposure.value = 0.05f;
            look.saturation.value = 1.05f;
            look.contrast.value = 1.02f;
            look.colorFilter.value = new Color(1f, 0.99f, 0.96f);
        });
        var bottom = Volume<ColorLook>(scene, "Look Bottom", priority: 1f, weight: 0f, look =>
        {
            look.postExposure.value = -0.55f;
            look.saturation.value = 0.7f;
            look.contrast.value = 1.12f;
            look.colorFilter.value = new Color(0.8f, 0.74f, 0.98f);
        });
        // Ink lines round every block: dark, two pixels wide at 720 lines, over the scene's colours.
        var outline = Volume<PostProcessOutline>(scene, "Look Outline", priority: 2f, weight: 1f, o =>
        {
            o.scale.value = 2;
            o.color.value = new Color(0.07f, 0.06f, 0.09f, 0.9f);
        });
        // White lines on blue paper, the scene showing faintly through, nearly grey.
        var blueprint = Volume<EdgeDetect_BeforeStack>(scene, "Look Blueprint", priority: 2f, weight: 1f, e =>
        {
            e.mode.value = EdgeDetectPostProcessing.EdgeDetectMode.RobertsCrossDepthNormals;
            // Strong enough on the normals to draw the seams between the blocks of a floor.
            e.sensitivityNormals.value = 1.8f;
            // Enough of each block's own colour under the blue that the types tell apart, and the
            // vivid hover outline and miners kept as they are so they stand out on the paper.
            e.edgesOnly.value = 0.5f;
            e.edgesOnlyBgColor.value = new Color(0.09f, 0.25f, 0.47f);
            e.colorMult.value = 0.8f;
            e.keepVivid.value = 0.9f;
            e.edgeColor.value = new Color(0.8f, 0.9f, 1f);
            e.outlineColor.value = new Color(0.92f, 0.96f, 1f, 0.95f);
        });

        var looks = scene.CreateObject("Screen Look").AddComponent<ScreenLook>();
        looks.camera = camera;
        looks.pencil = contour;
        looks.outlineBuffers = buffers;
        looks.outlineCells = cells;
        looks.outlineVolume = outline;
        looks.blueprintVolume = blueprint;
        looks.Show(look);
        return new Parts(contour, top, bottom, looks);
    }

    private static PencilContour Pencil(Scene scene, Camera camera, GameContent content)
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
        return contour;
    }

    private static PostProcessVolume Volume<T>(Scene scene, string name, float priority, float weight, Action<T> configure)
        where T : PostProcessEffectSettings, new()
    {
        var profile = new PostProcessProfile();
        configure(profile.AddSettings<T>());
        var volume = scene.CreateObject(name).AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        volume.priority = priority;
        volume.weight = weight;
        volume.sharedProfile = profile;
        return volume;
    }
}
