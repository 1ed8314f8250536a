namespace Strata.Engine;

/// <summary>Owns a scene, its clock and devices, and turns frames: the window host and the headless host both derive from it.</summary>
public abstract class GameHost
{
    protected GameHost(IInputDevice input, IGraphicsDevice graphics, IAudioDevice audio, Screen screen, int? seed, string? assetsRoot)
    {
        InputDevice = input;
        Log = new GameLog();
        Random = new GameRandom(seed);
        Time = new GameTime();
        Screen = screen;
        Scene = new Scene(new SceneServices(Time, Random, Log,
            new ResourceStore(assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), Log), screen, graphics, audio));
    }

    public Scene Scene { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public Screen Screen { get; }
    public IInputDevice InputDevice { get; }

    /// <summary>
    /// One frame of <paramref name="deltaSeconds"/> of real time, or one batch of time caught up while
    /// that runs; without <paramref name="draw"/> the game runs on but nothing is drawn (a hidden window).
    /// </summary>
    public void RunFrame(float deltaSeconds, bool draw = true)
    {
        var input = InputDevice.Poll();
        if (Scene.CatchUp.Active) Scene.CatchUp.RunBatch(Scene, input, draw);
        else Scene.RunFrame(deltaSeconds, input, draw);
    }
}
