/*
 * Builds in code the world the demo window shows: a sky, a camera, the shaft's blocks, a figure,
 * some interface and the components that drive it. DemoRun hands Build to the host, and Build
 * calls one helper per part inside a single scene.Build callback. The helpers pass results on
 * instead of sharing fields, so their order counts: the blocks come before the figure placed
 * beside one of them, and the canvas before the cursor that hangs from it.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Bench.Window;

/// <summary>
/// A stand-in for the game's scene, to look at the window backend and to time it: a 15 x 15 x 30
/// shaft showing its top layer and the walls along column 0 and row 0 (1066 blocks), a sky, one
/// outlined block, a figure with its shadow, and a little interface. <see cref="Build"/> is the
/// one function a benchmark swaps for the real scene.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Blocks along each side of the shaft. The camera target is worked out from it, and the
    /// outlined block at column 4, row 6 exists only while this is at least 7.
    /// </summary>
    public const int Size = 15;
    public const int Layers = 30;

    public static void Build(Scene scene) => scene.Build(() =>
    {
        BuildSky(scene);
        BuildCamera(scene);
        var outlined = BuildBlocks(scene);
        // With the outlined block at (4, 0, 6) the feet land at (2, 0.5, 5). That is the middle of
        // another top-layer block's upper face, since a unit cube centred on y = 0 ends at 0.5.
        BuildFigure(scene, outlined.Transform.Position + new Vector3(-2f, 0.5f, -1f));
        var canvas = BuildInterface(scene);
        scene.CreateObject("Shaker").AddComponent<DemoShaker>();
        // The cursor is built after the panel and labels, so it is the last child added to the
        // canvas.
        scene.CreateObject("Controls").AddComponent<DemoControls>().Cursor = BuildCursor(scene, canvas);
        return outlined;
    });

    private static void BuildSky(Scene scene)
    {
        var sky = new Material("Skybox/Gradient");
        sky.SetColor("_TopColor", Color.FromBytes(70, 140, 230));
        sky.SetColor("_HorizonColor", Color.FromBytes(215, 228, 240));
        sky.SetColor("_BottomColor", Color.FromBytes(30, 20, 45));
        sky.SetVector("_Up", new Vector4(0, 1, 0, 0));
        sky.SetFloat("_Exp", 0.6f);
        scene.Rendering.Settings.Skybox = sky;
        scene.Rendering.Globals.SetFloat("_ColorLerp", 1f);
        // Repeats the sky's horizon colour, so that fogged blocks blend into the backdrop; change
        // the two together.
        scene.Rendering.Globals.SetColor("_FogColor", Color.FromBytes(215, 228, 240));
        scene.Rendering.Globals.SetVector("_FogRange", new Vector4(18f, 70f, 0.5f, 0f));
    }

    private static void BuildCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = Color.FromBytes(30, 30, 40);
        // Above the low-column, low-row corner, looking down across the top layer into the shaft.
        var eye = new Vector3(-9f, 13f, -9f);
        // Half of 15 puts the target at (7.5, -6, 7.5). The view direction is then (16.5, -19,
        // 16.5), equal in x and z, so the camera looks along the diagonal and sees the column 0
        // and row 0 walls alike.
        var target = new Vector3(Size * 0.5f, -6f, Size * 0.5f);
        go.Transform.Position = eye;
        go.Transform.Rotation = Rotations.LookRotation(target - eye, Vector3.UnitY);
    }

    /// <summary>Returns the outlined block.</summary>
    private static GameObject BuildBlocks(Scene scene)
    {
        // The fixed seed makes a material's grain and specks come out the same on each run, which
        // keeps screenshots comparable.
        Material Block(string name, Color baseColour, Color speck, int seed, bool grass = false) =>
            new("Strata/Block") { MainTexture = DemoTextures.Block(name, baseColour, speck, seed, grass) };
        var grassSoil = Block("grass soil", Color.FromBytes(130, 90, 55), Color.FromBytes(80, 55, 35), 1, grass: true);
        var soil = Block("soil", Color.FromBytes(125, 85, 52), Color.FromBytes(80, 55, 35), 2);
        var clay = Block("clay", Color.FromBytes(185, 110, 60), Color.FromBytes(140, 80, 45), 3);
        var stone = Block("stone", Color.FromBytes(128, 132, 140), Color.FromBytes(80, 84, 92), 4);
        var copper = Block("copper ore", Color.FromBytes(118, 120, 128), Color.FromBytes(220, 130, 60), 5);
        var gem = Block("gem rock", Color.FromBytes(45, 40, 60), Color.FromBytes(60, 220, 230), 6);
        // The arms are tried from the top, so each bound starts where the last one ended: soil
        // covers layers 1 to 4, clay 5 to 9, stone 10 to 17, copper 18 to 23 and gem the rest.
        Material MaterialFor(int layer) => layer switch
        {
            0 => grassSoil,
            < 5 => soil,
            < 10 => clay,
            < 18 => stone,
            < 24 => copper,
            _ => gem,
        };

        var root = scene.CreateObject("World");
        GameObject? outlined = null;
        for (int layer = 0; layer < Layers; layer++)
        {
            for (int column = 0; column < Size; column++)
            {
                for (int row = 0; row < Size; row++)
                {
                    // Below the top layer only the walls facing the camera are shown.
                    if (layer > 0 && column != 0 && row != 0) continue;
                    var block = scene.CreateObject($"({column}, {layer}, {row})", root.Transform);
                    // Layers count downwards, so layer 29 sits at y = -29.
                    block.Transform.LocalPosition = new Vector3(column, -layer, row);
                    // Blocks of one kind share a single Material object, so changing it through
                    // one block changes them all.
                    block.AddComponent<MeshRenderer>().Material = MaterialFor(layer);
                    if (layer == 0 && column == 4 && row == 6)
                    {
                        var outline = block.AddComponent<MeshOutline>();
                        outline.OutlineColor = new Color(0.0990566f, 0.8836015f, 1f);
                        outline.OutlineWidth = 1f;
                        outlined = block;
                    }
                }
            }
        }
        // Cannot be null with the present sizes, because the top layer is built whole and so
        // includes column 4, row 6.
        return outlined!;
    }

    private static void BuildFigure(Scene scene, Vector3 feet)
    {
        var figure = scene.CreateObject("Figure");
        figure.Transform.Position = feet;
        var body = figure.AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.Whole(DemoTextures.Figure());
        // At 32 pixels to a unit the 24 x 32 picture stands one block high and 0.75 wide.
        body.PixelsPerUnit = 32f;
        // A child of the figure, so it follows wherever the figure is moved.
        var shadow = scene.CreateObject("Shadow", figure.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = Sprite.Whole(DemoTextures.Shadow());
        shadow.Flat = true;
        shadow.SortingOrder = -1;
    }

    private static Canvas BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();

        // Anchor and pivot are both the top left corner and y points up, so the panel starts 24 in
        // from the left and 100 below the top.
        var panel = Rect(scene, "Panel", canvas.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -100), new Vector2(360, 420));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(18 / 255f, 20 / 255f, 28 / 255f, 0.8f);
        panelImage.CornerRadius = 10f;
        panelImage.BorderWidth = 2f;
        panelImage.BorderColor = new Color(0.85f, 0.88f, 0.95f, 0.9f);

        Label(scene, panel.Transform, "挖掘升级\nClick power  Lv 3", 28, new Vector2(0, -20), new Vector2(320, 80), TextAnchor.UpperLeft);
        var bar = Rect(scene, "Progress", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(300, 22));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = new Color(0.35f, 0.8f, 0.45f);
        barImage.FillAmount = 0.62f;
        var timer = Rect(scene, "Timer", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(120, 120));
        var timerImage = timer.AddComponent<Image>();
        timerImage.Color = new Color(1f, 0.8f, 0.3f, 0.9f);
        timerImage.FillMethod = FillMethod.Radial360;
        timerImage.FillAmount = 0.7f;
        Label(scene, panel.Transform, "按任意键开始...", 22, new Vector2(0, -370), new Vector2(320, 40), TextAnchor.MiddleCenter);

        var depth = Label(scene, canvas.Transform, "深度 3 米", 44, new Vector2(0, -60), new Vector2(600, 70), TextAnchor.MiddleCenter);
        depth.GetComponent<RectTransform>()!.Anchor = new Vector2(0.5f, 1f);
        return canvas;
    }

    /// <summary>A small diamond that the controls keep under the pointer, its tip at the pointer.</summary>
    private static RectTransform BuildCursor(Scene scene, Canvas canvas)
    {
        // The pivot at the top centre matches the picture's tip, so the tip lands on the pointer.
        // The zero position is only a start: DemoControls sets a new one each frame.
        var cursor = Rect(scene, "Cursor", canvas.Transform, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(24, 24));
        var image = cursor.AddComponent<Image>();
        image.Sprite = Sprite.Whole(DemoTextures.Cursor());
        return cursor.GetComponent<RectTransform>()!;
    }

    private static GameObject Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Anchor = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Hangs the box from the top centre of its parent, so a negative y in the position moves it
    /// down. The content also serves as the object's name.
    /// </summary>
    private static GameObject Label(Scene scene, Transform parent, string content, float size, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var go = Rect(scene, content, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), position, box);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = new Color(0.96f, 0.96f, 0.98f);
        return go;
    }
}
