using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Builds the game into a host's scene: the world with its block types, the camera over the
/// shaft, the sky, the sounds and the interface. The window and the tests use the same builder.
/// </summary>
public sealed class GameScene
{
    private GameScene(Scene scene, WorldRendering world, AudioManager audio, Camera camera, AudioMixer mixer, UI_Cion loot, StartDepthDescent? startDescent)
    {
        StartDescent = startDescent;
        Loot = loot;
        Scene = scene;
        World = world;
        Audio = audio;
        Camera = camera;
        Mixer = mixer;
    }

    public Scene Scene { get; }
    public WorldRendering World { get; }
    public AudioManager Audio { get; }
    public Camera Camera { get; }
    public AudioMixer Mixer { get; }
    public UI_Cion Loot { get; }
    /// <summary>Takes the run down to its start depth in its first frames; none when it starts at the top.</summary>
    public StartDepthDescent? StartDescent { get; }
    /// <summary>The pencil contour on the camera (the depth look sets its error range).</summary>
    public PencilContour Contour { get; private init; } = null!;
    /// <summary>The post-processing volume of the look at the top of the shaft.</summary>
    public PostProcessVolume TopVolume { get; private init; } = null!;
    /// <summary>The post-processing volume of the look at the bottom of the shaft.</summary>
    public PostProcessVolume BottomVolume { get; private init; } = null!;

    /// <summary>
    /// Hires miners straight away (before any hire track exists to buy them); with a start depth,
    /// once the run stands there, so they never work through the fast descent.
    /// </summary>
    public void HireMiners(int count)
    {
        if (StartDescent is { Done: false } descent)
        {
            descent.Finished += () => HireMiners(count);
            return;
        }
        for (int i = 0; i < count; i++) World.SpawnMiner();
    }

    /// <summary>Lets a scripted player drive the game through <paramref name="input"/>.</summary>
    public AutoPlayer AddAutoPlayer(ScriptedInput input)
    {
        var player = Scene.CreateObject("Auto Player").AddComponent<AutoPlayer>();
        player.input = input;
        return player;
    }

    public static GameScene Load(GameHost host, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        var scene = host.Scene;
        var content = GameContent.Instance;
        return scene.Build(() =>
        {
            PhysicsWorld.Of(scene);
            var camera = CameraRig.Create(scene, options.Size);
            camera.GameObject.AddComponent<PhysicsRaycaster>().EventMask = LayerMask.GetMask(PhysicsLayers.Miners);
            var sky = SkyLook.Apply(scene);
            var look = DrawnLook.Create(scene, camera, content);
            DepthLook.Create(scene, sky, look);
            var mixer = new AudioMixer();
            mixer.SetFloat("volume", 0f);
            var audio = SceneAudio.Create(scene, content, mixer);
            var world = CreateWorld(scene, options, content);
            ShaftWalls.Create(scene, options.Size);
            var canvas = GameInterface.Create(scene, world);
            var descent = options.StartDepth > 0 ? StartAt(scene, options.StartDepth) : null;
            return new GameScene(scene, world, audio, camera, mixer, canvas.GetComponent<UI_Cion>()!, descent)
            {
                Contour = look.Contour,
                TopVolume = look.TopVolume,
                BottomVolume = look.BottomVolume,
            };
        });
    }

    private static StartDepthDescent StartAt(Scene scene, int depth)
    {
        var descent = scene.CreateObject("Start Depth").AddComponent<StartDepthDescent>();
        descent.layers = depth;
        return descent;
    }

    private static WorldRendering CreateWorld(Scene scene, GameSceneOptions options, GameContent content)
    {
        var world = scene.CreateObject("World").AddComponent<WorldRendering>();
        world.Size = options.Size;
        world.displayDepth = options.DisplayDepth;
        world.MinerPrefab = MinerTemplate.Create();
        world.parameters = options.BlockTypes?.Invoke(content) ?? BlockCatalog.Create(content);
        foreach (var type in world.parameters) type.Validate();
        world.MoneySprite = content.ResourceIcons[Content.ResourceIcon.Coin];
        world.StoneSprite = content.ResourceIcons[Content.ResourceIcon.Stone];
        world.MetalSprite = content.ResourceIcons[Content.ResourceIcon.Metal];
        world.GemSprite = content.ResourceIcons[Content.ResourceIcon.Gem];
        world.RareSprite = content.ResourceIcons[Content.ResourceIcon.Rare];
        return world;
    }
}
