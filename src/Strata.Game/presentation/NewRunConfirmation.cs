using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// "New run" on the pause panel: asks first, since the run in progress is lost; yes gives the run
/// up (its best figures stay in the records) and starts a new one at the title, no goes back to the panel.
/// </summary>
public sealed class NewRunConfirmation : Component
{
    public GameObject? question;
    public Button? ask;
    public Button? yes;
    public Button? no;

    protected override void Start()
    {
        question?.SetActive(false);
        if (ask is not null) ask.OnClick += () => question?.SetActive(true);
        if (no is not null) no.OnClick += () => question?.SetActive(false);
        if (yes is not null) yes.OnClick += StartOver;
    }

    protected override void Update()
    {
        // The question goes with the panel.
        if (question is { ActiveSelf: true } && !(question.Transform.Parent?.GameObject.ActiveInHierarchy ?? false)) question.SetActive(false);
    }

    private void StartOver()
    {
        if (Scene.FindObjectOfType<RunKeeper>() is { } keeper)
        {
            keeper.StartOver();
            return;
        }
        // Nothing is kept (a fresh run): a new run is simply the scene built afresh.
        Time.TimeScale = 1f;
        Scene.LoadScene(0);
    }
}
