using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The title screen: hides the main interface and holds the world's clicks while it waits for a
/// key, then plays its start animation, fades the interface in and switches itself off. It runs
/// once per launch. A click on its language switch changes the language and starts nothing.
/// </summary>
public sealed class StartMenu : Component
{
    /// <summary>Seconds of game time before a key starts the game.</summary>
    private const int WaitStartMs = 2000;
    /// <summary>Seconds of game time after the start before the title screen switches itself off.</summary>
    private const int WaitToKillMs = 10000;
    /// <summary>Alpha the main interface gains per second of game time once started (opaque after 2 s).</summary>
    private const float FadeInPerSecond = 0.5f;

    public Animator? startAnim;
    public CanvasGroup? mainCanvasCG;
    /// <summary>The title's language switch: a press on it is no key to start.</summary>
    public Button? languageSwitch;
    private bool waitInput;
    private bool isPlay;

    /// <summary>A key or button now starts the game (the prompt shows).</summary>
    public bool AcceptsInput => waitInput;

    /// <summary>The game has been started from this screen.</summary>
    public bool HasStarted => isPlay;

    protected override void Start()
    {
        if (WorldRendering.instance is { } world) world.isIntro = true;
        if (mainCanvasCG is not null) mainCanvasCG.Alpha = 0f;
        startAnim?.SetTrigger("START");
        RunTask(WaitStart);
    }

    /// <summary>For the title animation to call when it is ready: input is accepted from now on, before the wait is over.</summary>
    public void StartWaitInput() => waitInput = true;

    protected override void Update()
    {
        if (waitInput && Input.AnyKeyDown && !PressOnLanguageSwitch())
        {
            PlayTheFuckingGame();
            waitInput = false;
        }
        if (isPlay && mainCanvasCG is not null) mainCanvasCG.Alpha += FadeInPerSecond * Time.DeltaTime;
    }

    private bool PressOnLanguageSwitch() =>
        Input.PrimaryDown && languageSwitch?.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Contains(Input.PointerPosition);

    private void PlayTheFuckingGame()
    {
        startAnim?.SetTrigger("PLAY");
        RunTask(WaitToKillMyself);
        isPlay = true;
        if (WorldRendering.instance is { } world) world.isIntro = false;
    }

    private async Task WaitStart()
    {
        await Delay(WaitStartMs);
        // A press may already have started the game through the title animation's early call.
        if (!isPlay) waitInput = true;
    }

    private async Task WaitToKillMyself()
    {
        await Delay(WaitToKillMs);
        GameObject.SetActive(false);
    }
}
