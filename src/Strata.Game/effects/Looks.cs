using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Every drawn look, in the order the pause panel steps through them, each with the parts of its two
/// paths. Adding a look is: its record here, its shader and volume, and its name's text in the
/// localization table.
/// </summary>
public static class Looks
{
    public const string ContourShader = "Hidden/PencilContour";
    /// <summary>Draws each block in a colour of its own, for the outline's second camera.</summary>
    public const string BlockCellsShader = "Hidden/Strata/BlockCells";

    public static IReadOnlyList<LookDefinition> All { get; } =
    [
        new(ScreenLook.Pencil, "铅笔", DepthTextureMode.DepthNormals, b => [Pencil(b)], b => [PencilLines(b)]),
        new(ScreenLook.Outline, "描边", DepthTextureMode.DepthNormals, Outline, b => [OutlineLines(b)]),
        new(ScreenLook.Blueprint, "蓝图", DepthTextureMode.DepthNormals, b => [Blueprint(b)], b => [BlueprintLines(b)]) { Hatching = true },
    ];

    /// <summary>The look of a first launch.</summary>
    public static LookDefinition Default => All[0];

    public static IEnumerable<string> Names => All.Select(look => look.Name);

    public static LookDefinition? Find(string? name)
    {
        foreach (var look in All) if (look.Name == name) return look;
        return null;
    }

    public static bool IsKnown(string? name) => Find(name) is not null;

    // Graphite on warm paper: the scene shows through most of the paper, the lines stay dark.
    private static readonly Color PencilInk = new(0.11f, 0.10f, 0.10f, 0.92f);
    private static readonly Color PencilPaper = new(0.96f, 0.93f, 0.85f, 1f);
    private const float PencilPaperCover = 0.18f;
    private const float PencilFibre = 0.05f;
    // The blocks lean their normals apart by this much at a seam (see the block shader); the pencil reads it at sensitivity 1.
    private const float SeamLean = 0.12f;
    // Ink lines round every block: dark, two pixels wide at 720 lines, over the scene's colours.
    private static readonly Color OutlineInk = new(0.07f, 0.06f, 0.09f, 0.9f);
    // White lines on blue paper, the scene showing faintly through, nearly grey.
    private static readonly Color BlueprintPaper = new(0.09f, 0.25f, 0.47f);
    private static readonly Color BlueprintTint = new(0.8f, 0.9f, 1f);
    private static readonly Color BlueprintInk = new(0.92f, 0.96f, 1f, 0.95f);
    // Enough of each block's own colour under the blue that the types tell apart, and the
    // vivid hover outline and miners kept as they are so they stand out on the paper.
    private const float BlueprintPaperCover = 0.5f;
    private const float BlueprintColourKept = 0.8f;
    private const float BlueprintKeepVivid = 0.9f;
    // Strong enough on the normals to draw the seams between the blocks of a floor.
    private const float BlueprintNormalSensitivity = 1.8f;

    private static PencilContour Pencil(LookBuilder b)
    {
        var contour = b.Camera.GameObject.AddComponent<PencilContour>();
        contour.edgeDetectShader = b.Scene.Shaders.Find(ContourShader);
        contour.noiseTex = b.PencilNoise;
        contour.mode = PencilContour.EdgeDetectMode.RobertsCrossDepthNormals;
        contour.edgesOnly = PencilPaperCover;
        contour.edgeColor = PencilInk;
        contour.backgroundColor = PencilPaper;
        contour.noiseAmount = PencilFibre;
        contour.errorPeriod = 25f;
        contour.errorRange = 0.0015f;
        contour.sampleDistance = 1f;
        contour.posCameraMultiplier = 1f;
        return contour;
    }

    private static GeometryLines PencilLines(LookBuilder b)
    {
        var lines = Lines(b);
        lines.ink = PencilInk;
        lines.fibre = PencilFibre;
        lines.grain = b.PencilNoise;
        lines.paper = PencilPaper;
        lines.paperCover = PencilPaperCover;
        lines.seamLean = SeamLean;
        return lines;
    }

    /// <summary>The outline post-process (a volume), the camera asked for depth and normals, and a second camera drawing each block in a colour of its own.</summary>
    private static IReadOnlyList<Component> Outline(LookBuilder b)
    {
        var buffers = b.Camera.GameObject.AddComponent<SetCameraDepthTextureMode>();
        buffers.mode = DepthTextureMode.DepthNormals;
        var cells = b.Camera.GameObject.AddComponent<RenderReplacementShaderToTexture>();
        cells.replacementShader = b.Scene.Shaders.Find(BlockCellsShader);
        var volume = Volume<PostProcessOutline>(b.Scene, "Look Outline", priority: 2f, weight: 1f, o =>
        {
            o.scale.value = 2;
            o.color.value = OutlineInk;
        });
        return [buffers, cells, volume];
    }

    private static GeometryLines OutlineLines(LookBuilder b)
    {
        var lines = Lines(b);
        lines.ink = OutlineInk;
        lines.halfWidth = 1.3f;
        lines.seamStrength = 0.8f;
        lines.seamFadeStart = 34f;
        lines.seamFadeEnd = 55f;
        return lines;
    }

    /// <summary>The edge-detect post-process (a volume) as a blueprint.</summary>
    private static PostProcessVolume Blueprint(LookBuilder b) =>
        Volume<EdgeDetect_BeforeStack>(b.Scene, "Look Blueprint", priority: 2f, weight: 1f, e =>
        {
            e.mode.value = EdgeDetectPostProcessing.EdgeDetectMode.RobertsCrossDepthNormals;
            e.sensitivityNormals.value = BlueprintNormalSensitivity;
            e.edgesOnly.value = BlueprintPaperCover;
            e.edgesOnlyBgColor.value = BlueprintPaper;
            e.colorMult.value = BlueprintColourKept;
            e.keepVivid.value = BlueprintKeepVivid;
            e.edgeColor.value = BlueprintTint;
            e.outlineColor.value = BlueprintInk;
        });

    private static GeometryLines BlueprintLines(LookBuilder b)
    {
        var lines = Lines(b);
        lines.ink = BlueprintInk;
        lines.halfWidth = 0.8f;
        lines.paper = BlueprintPaper;
        lines.paperCover = BlueprintPaperCover;
        lines.imageTint = BlueprintTint;
        lines.colourKept = BlueprintColourKept;
        lines.keepVivid = BlueprintKeepVivid;
        lines.seamLean = SeamLean * BlueprintNormalSensitivity;
        return lines;
    }

    private static GeometryLines Lines(LookBuilder b) => b.Camera.GameObject.AddComponent<GeometryLines>();

    /// <summary>A global volume holding one effect's settings.</summary>
    public static PostProcessVolume Volume<T>(Scene scene, string name, float priority, float weight, Action<T> configure)
        where T : PostProcessEffectSettings, new()
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(configure);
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
