using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The credits after a run: shown by the end sequence, they tell the host of the win, take no key
/// for five seconds, then a key starts the next run: the credits close, the gauge goes back to the
/// surface, the main interface returns and the world is rebuilt from the top.
/// </summary>
public sealed class CreditMenu : Component
{
    /// <summary>Game time the credits ignore keys for.</summary>
    private const int WaitInputMs = 5000;

    public static CreditMenu? instance;
    public CanvasGroup? creditCG;
    public Animator? creditAnim;
    private bool doInput;

    /// <summary>A key now starts the next run (the prompt shows).</summary>
    public bool AcceptsInput => doInput;

    /// <summary>The credits are up (from the end of a run until a key starts the next).</summary>
    public bool Showing { get; private set; }

    /// <summary>Raised when the credits come up, and when a key starts the next run.</summary>
    public event Action? Shown, NextRun;

    protected override void Awake()
    {
        instance = this;
        if (creditCG is not null) creditCG.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowCredit()
    {
        OpenAD.Instance.TarnAD("OpenWin", true);
        if (creditCG is not null) creditCG.Alpha = 1f;
        creditAnim?.SetTrigger("GO");
        RunTask(WaitInput);
        Showing = true;
        Shown?.Invoke();
    }

    protected override void Update()
    {
        if (doInput && Input.AnyKeyDown) KeepPlaying();
    }

    private async Task WaitInput()
    {
        await Delay(WaitInputMs);
        doInput = true;
    }

    private void KeepPlaying()
    {
        RESETMYSHIT();
        WorldRendering.instance?.RestartWorld();
        Showing = false;
        NextRun?.Invoke();
    }

    private void RESETMYSHIT()
    {
        doInput = false;
        if (creditCG is not null) creditCG.Alpha = 0f;
        DepthMeter.instance?.RESETMYSHIT();
        if (FUCK.instance?.menuCG is { } menu)
        {
            menu.Interactable = true;
            menu.Alpha = 1f;
        }
    }
}
