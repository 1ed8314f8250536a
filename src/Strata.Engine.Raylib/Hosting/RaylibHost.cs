using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The game in a desktop window: raylib's window, input, GL drawing and audio around one scene.
/// Open it, build the scene into <see cref="GameHost.Scene"/>, then <see cref="Run"/> (or call
/// <see cref="Tick"/> in a loop of your own); dispose it to release the window. Ctrl+C or a
/// stop signal (<see cref="StopSignals"/>) ends the run after the frame in progress, like closing the window.
/// </summary>
public sealed class RaylibHost : GameHost, IDisposable
{
    private const int CatchUpSliceMs = 30;
    private readonly WindowOptions options;
    private readonly StopSignals stopSignals = new();
    private bool disposed;
    private readonly FramePacer pacer = new();
    private readonly double monitorRate;
    private FrameRateCap appliedCap = FrameRateCap.Monitor;

    private RaylibHost(WindowOptions options, RaylibGraphicsDevice graphics, RaylibAudioDevice audio, Screen screen)
        : base(options.Input ?? new RaylibInput(), graphics, audio, screen, options.Seed, assetsRoot: null)
    {
        this.options = options;
        Graphics = graphics;
        Audio = audio;
        monitorRate = MonitorRate();
        // Time caught up is played in slices short enough for the window to redraw its progress and stay responsive.
        Scene.CatchUp.BatchBudget = TimeSpan.FromMilliseconds(CatchUpSliceMs);
    }

    public RaylibGraphicsDevice Graphics { get; }
    public RaylibAudioDevice Audio { get; }
    public int FramesRun { get; private set; }
    /// <summary>The last frame's screenshot (<see cref="WindowOptions.ScreenshotPath"/>) was attempted: saved, or its failure logged.</summary>
    public bool ScreenshotTaken { get; private set; }
    private string? screenshotRequest;

    /// <summary>Saves the next frame drawn as a PNG (tools that capture several moments of one run use it).</summary>
    public void RequestScreenshot(string path) => screenshotRequest = path;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> with advice when there is no display.</summary>
    public static RaylibHost Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Found while the window opens, which takes a good part of a start.
        var fonts = new FontSearch(options.FontPath).Begin();
        NativeWindow.Open(options);
        var screen = new Screen(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) { FullScreen = options.FullScreen, ScreenshotFolder = ScreenshotFolder.Path };
        return new RaylibHost(options, new RaylibGraphicsDevice(fonts), new RaylibAudioDevice(), screen);
    }

    /// <summary>Lets <paramref name="buildScene"/> fill the scene, then runs frames until the loop should stop.</summary>
    public void Run(Action<Scene> buildScene)
    {
        ArgumentNullException.ThrowIfNull(buildScene);
        buildScene(Scene);
        while (Tick()) { }
    }

    /// <summary>Frames a second at most while another window has the focus: enough to watch the miners, a fraction of the work.</summary>
    public const double BackgroundFramesPerSecond = 12;
    /// <summary>The game's steps a second while minimised (nothing is drawn): even enough for physics and the music's stream.</summary>
    public const double HiddenStepsPerSecond = 15;

    /// <summary>Whether frames are held to a rate (<see cref="WindowOptions.Paced"/>, and not a run at a fixed step).</summary>
    public bool Paced => options.Paced && options.FixedStepSeconds is null;

    /// <summary>The rate the window aims for now; none: as fast as it draws.</summary>
    public double? TargetFramesPerSecond
    {
        get
        {
            if (!Paced) return null;
            double? rate = Screen.FrameRateCap switch
            {
                FrameRateCap.Thirty => 30,
                FrameRateCap.Sixty => 60,
                FrameRateCap.Unlimited => null,
                _ => monitorRate,
            };
            return Raylib.IsWindowFocused() ? rate : Math.Min(rate ?? double.MaxValue, BackgroundFramesPerSecond);
        }
    }

    /// <summary>
    /// One window frame: follow the screen's requests, run the scene's frame with the real frame
    /// time, present, then wait for the frame's time when the display did not. Minimised, the
    /// game's frame runs without drawing, at the background rate. False once the window closed,
    /// the game quit or the frame limit was reached.
    /// </summary>
    public bool Tick()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The first frame has been shown: the start's scratch goes before the next frames add theirs
        // (here rather than right after the first, which is then on the screen without waiting for it).
        if (FramesRun == 1) StartupMemory.Release();
        float realSeconds = pacer.StartFrame();
        FollowScreenRequests();
        float step = options.FixedStepSeconds ?? realSeconds;
        bool last;
        if (Paced && Raylib.IsWindowMinimized())
        {
            // Nothing to present, so nothing polls events for us; the game's time runs on.
            Raylib.PollInputEvents();
            RunFrame(step, draw: false);
            FramesRun++;
            last = Stopping();
            if (!last) pacer.EndFrame(HiddenStepsPerSecond, vsyncRate: null);
            return !last;
        }
        Raylib.BeginDrawing();
        RunFrame(step);
        FramesRun++;
        last = Stopping();
        if (last && options.ScreenshotPath is { } path)
        {
            FrameCapture.SavePng(path, Log);
            ScreenshotTaken = true;
        }
        if (screenshotRequest is { } requested)
        {
            FrameCapture.SavePng(requested, Log);
            screenshotRequest = null;
        }
        if (Screen.TakeScreenshotRequest() is { } asked) asked(FrameCapture.SaveNewPng(Screen.ScreenshotFolder!, DateTime.Now, Log));
        KeepRaylibFromCapturing();
        Raylib.EndDrawing();
        // The start is what is worth compiling ahead at the next launch; the rest compiles as it comes.
        if (FramesRun == 1) StartupCompilation.EndInBackground();
        if (!last && Paced) pacer.EndFrame(TargetFramesPerSecond, options.VSync && Screen.FrameRateCap != FrameRateCap.Unlimited ? monitorRate : null);
        return !last;
    }

    // A close asked for while the previous frame polled events makes this frame the last, so it still gets its screenshot.
    private bool Stopping()
    {
        bool stopped = stopSignals.Received is not null;
        if (stopped) Log.Info($"stopped by {stopSignals.Received} after {FramesRun} frames");
        return Screen.QuitRequested || stopped || FramesRun >= options.FrameLimit || Raylib.WindowShouldClose();
    }

    /// <summary>The refresh rate of the display the window opened on; 60 where it cannot be read.</summary>
    private static double MonitorRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is > 0 and <= 1000 ? rate : 60;
    }

    /// <summary>
    /// A scene of its own drawn by its own device in this window, sharing this host's log, random
    /// source, assets and screen (benchmarks compare other ways of drawing the same things).
    /// </summary>
    public Scene CreateScene(RaylibGraphicsDevice device) =>
        new(new SceneServices(new GameTime(), Random, Log, Scene.Resources, Screen, device, new RecordingAudioDevice()));

    /// <summary>
    /// Runs and presents one frame of a scene made by <see cref="CreateScene"/>, at the fixed step
    /// (or 1/60 s), held to the frame rate as <see cref="Tick"/> is when the window is <see cref="Paced"/>.
    /// </summary>
    public void Present(Scene other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ObjectDisposedException.ThrowIf(disposed, this);
        pacer.StartFrame();
        Raylib.BeginDrawing();
        other.RunFrame(options.FixedStepSeconds ?? HeadlessHost.DefaultStepSeconds, InputState.Idle);
        KeepRaylibFromCapturing();
        Raylib.EndDrawing();
        if (Paced) pacer.EndFrame(TargetFramesPerSecond, options.VSync ? monitorRate : null);
    }

    /// <summary>
    /// raylib saves a picture of its own when the input it polls inside EndDrawing brings F12 down
    /// (in the folder that was current at start, under names it reuses every launch, and it misses
    /// quick taps). The game takes its own, so F12 is marked down for raylib before each poll: a
    /// press is then never new to raylib, while the game still reads it from the key queue.
    /// </summary>
    private static unsafe void KeepRaylibFromCapturing()
    {
        var keyDown = new AutomationEvent { Type = 2 }; // INPUT_KEY_DOWN
        keyDown.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(keyDown);
    }

    private void FollowScreenRequests()
    {
        // Borderless full screen keeps the desktop's video mode, so switching is instant and safe.
        if (Screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (Screen.SystemCursorVisible == Raylib.IsCursorHidden())
        {
            if (Screen.SystemCursorVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        if (Screen.FrameRateCap != appliedCap && options.VSync)
        {
            // Unlimited lets the display's refresh go too; the other caps wait for it where it is honoured.
            if (Screen.FrameRateCap == FrameRateCap.Unlimited) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            else if (appliedCap == FrameRateCap.Unlimited) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        appliedCap = Screen.FrameRateCap;
        // The render size, not the screen size: they differ in full screen.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (width != Screen.Width || height != Screen.Height) Screen.Resize(width, height);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // A run as short as one frame still leaves its notes whole.
        StartupCompilation.End();
        stopSignals.Dispose();
        Graphics.Dispose();
        Audio.Dispose();
        NativeWindow.Close();
    }
}
