using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Builds the game into a host's scene: the world with its block types, the camera over the
/// shaft, the sky, the sounds, the interface, the title, pause and credits screens, the end portal and the host bridge. The
/// window and the tests use the same builder. It is also the scene's first entry in the build, so
/// going back to the title builds it afresh into the same handles.
/// </summary>
public sealed class GameScene
{
    private readonly GameSceneOptions options;

    private GameScene(Scene scene, GameSceneOptions options)
    {
        Scene = scene;
        this.options = options;
        Mixer = new AudioMixer();
        Mixer.SetFloat("volume", PauseMenu.Decibels(options.MasterVolume));
        Activity = new DesktopActivity(scene.Log);
    }

    public Scene Scene { get; }
    /// <summary>The master mixer; like an asset it outlives a rebuild of the scene.</summary>
    public AudioMixer Mixer { get; }
    /// <summary>The desktop's stand-in for the hosting application.</summary>
    public DesktopActivity Activity { get; }
    public WorldRendering World { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public UI_Cion Loot { get; private set; } = null!;
    /// <summary>The main interface's canvas group (faded in after the title, locked by the ending).</summary>
    public CanvasGroup MainInterface { get; private set; } = null!;
    public PauseMenu Pause { get; private set; } = null!;
    /// <summary>The end of a run: the portal, its effects and the camera's flight into it.</summary>
    public EndSequence Ending { get; private set; } = null!;
    public CreditMenu Credits { get; private set; } = null!;
    /// <summary>The title screen; none when the options leave it out.</summary>
    public StartMenu? Title { get; private set; }
    /// <summary>Takes the run down to its start depth in its first frames; none when it starts at the top.</summary>
    public StartDepthDescent? StartDescent { get; private set; }
    /// <summary>The pencil contour on the camera (the depth look sets its error range).</summary>
    public PencilContour Contour { get; private set; } = null!;
    /// <summary>The drawn style the player chose (pencil, outline or blueprint).</summary>
    public ScreenLook Looks { get; private set; } = null!;
    /// <summary>The post-processing volume of the look at the top of the shaft.</summary>
    public PostProcessVolume TopVolume { get; private set; } = null!;
    /// <summary>The post-processing volume of the look at the bottom of the shaft.</summary>
    public PostProcessVolume BottomVolume { get; private set; } = null!;
    /// <summary>The run's figures for its summary, and the records of earlier runs.</summary>
    public RunJournal Journal { get; private set; } = null!;
    /// <summary>The run summary with its charts (from the pause panel, and with the credits).</summary>
    public RunSummary Summary { get; private set; } = null!;
    /// <summary>The time away played when a kept run is continued.</summary>
    public AwayPlayback Away { get; private set; } = null!;
    /// <summary>Keeps the run in its save file; none when the run is kept nowhere.</summary>
    public RunKeeper? Keeper { get; private set; }
    /// <summary>The kept run this build continued; none for a new run.</summary>
    public RunDocument? Continued { get; private set; }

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

    /// <summary>Lets a scripted player drive the game through <paramref name="input"/>; it stays through a rebuild of the scene.</summary>
    public AutoPlayer AddAutoPlayer(ScriptedInput input, AutoPlayerPace? pace = null)
    {
        var go = Scene.CreateObject("Auto Player");
        Scene.DontDestroyOnLoad(go);
        var player = go.AddComponent<AutoPlayer>();
        player.input = input;
        player.pace = pace ?? AutoPlayerPace.Soak;
        player.game = this;
        return player;
    }

    /// <summary>
    /// Starts generating the game's pictures and sounds, then reading the built-in localization
    /// table, on the start-up workers (a window opens meanwhile); <see cref="Load"/> takes them.
    /// </summary>
    public static void PrepareContent()
    {
        GeneratedContent.Prepare();
        LocalizationCheck.Prepare();
    }

    public static GameScene Load(GameHost host, GameSceneOptions? options = null)
    {
        var game = new GameScene(host.Scene, options ?? new GameSceneOptions());
        host.Scene.AddToBuild(_ => game.Build());
        game.Build();
        return game;
    }

    private void Build()
    {
        var scene = Scene;
        var content = new GameContent();
        scene.Build(() =>
        {
            OpenAD.Instance.Attach(Activity, scene.Log);
            AssetsManager.Bind(scene.Resources, scene.Log);
            scene.Resources.RegisterTemplate(EyeProtectionNotice.Template());
            // Miners walk through each other: two bodies meeting head-on in a row would push each other back for ever.
            PhysicsWorld.Of(scene).IgnoreLayerCollision(PhysicsLayers.Miners, PhysicsLayers.Miners);
            Camera = CameraRig.Create(scene, options.Size);
            Camera.GameObject.AddComponent<PhysicsRaycaster>().EventMask = LayerMask.GetMask(PhysicsLayers.Miners);
            var sky = SkyLook.Apply(scene);
            // A rebuild (back to the title) keeps the look the player chose meanwhile.
            var look = DrawnLook.Create(scene, Camera, content, Looks?.Current ?? options.Look,
                Looks?.Fast ?? GraphicsChoices.DrawsFast(options.Graphics, scene));
            DepthLook.Create(scene, sky, look);
            (Contour, TopVolume, BottomVolume, Looks) = (look.Contour, look.TopVolume, look.BottomVolume, look.Looks);
            Audio = SceneAudio.Create(scene, content, Mixer);
            World = CreateWorld(scene, options, content);
            ShaftWalls.Create(scene, options.Size);
            var canvas = GameInterface.Create(scene, World, content);
            Loot = canvas.GetComponent<UI_Cion>()!;
            MainInterface = canvas.GetComponent<CanvasGroup>()!;
            Pause = PausePanel.Create(scene, Mixer, canvas.Transform);
            Pause.settings = options.Settings;
            Pause.look = Looks;
            Ending = EndPortal.Create(scene, World, Camera, content);
            Credits = CreditsScreen.Create(scene);
            Journal = scene.CreateObject("Run Journal").AddComponent<RunJournal>();
            Summary = SummaryScreen.Create(scene, Journal, content);
            Pause.summary!.OnClick += Summary.Open;
            Summary.pause = Pause;
            var kept = new KeptRun(this, Journal);
            Continued = options.Save?.Load(kept.Problem);
            World.generateOnStart = Continued is null;
            Title = options.TitleScreen ? TitleScreen.Create(scene, MainInterface, continuing: Continued is not null) : null;
            if (Title?.languageSwitch is { } languageSwitch) languageSwitch.OnClick += Pause.SwitchLanguage;
            Pause.reminder = HostServices(scene, options);
            StartDescent = options.StartDepth > 0 && Continued is null ? StartAt(scene, options.StartDepth) : null;
            Away = new AwayPlayback(this, Journal, options.AwayCapSeconds, AwayScreen.Create(scene));
            // Last, so its first frame comes after every other component's start: a kept run replaces what they set up.
            Keeper = options.Save is { } save ? CreateKeeper(scene, save, kept) : null;
            return this;
        });
    }

    private RunKeeper CreateKeeper(Scene scene, SaveFile save, KeptRun kept)
    {
        var keeper = scene.CreateObject("Run Keeper").AddComponent<RunKeeper>();
        keeper.file = save;
        keeper.kept = kept;
        keeper.game = this;
        keeper.journal = Journal;
        keeper.continued = Continued;
        keeper.clock = options.Clock;
        keeper.away = Away;
        keeper.awaySeconds = options.AwaySeconds;
        return keeper;
    }

    /// <summary>Game seconds of play between two eye-rest notices.</summary>
    public const float EyeRestSeconds = 20f * 60f;

    private static Add30AD HostServices(Scene scene, GameSceneOptions options)
    {
        var go = scene.CreateObject("Host Services");
        var reminder = go.AddComponent<Add30AD>();
        reminder.open = options.EyeRestReminder;
        reminder.showTime = EyeRestSeconds;
        go.AddComponent<JumpSceneOpenAD>().scene = true;
        return reminder;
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
        world.MinerPrefab = MinerTemplate.Create(content);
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
