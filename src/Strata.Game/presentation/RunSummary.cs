using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The run summary: opened from the pause panel for the run so far, and shown with the credits for
/// the run just played. Its charts are drawn afresh each time it opens, in the language in use.
/// </summary>
public sealed class RunSummary : Component
{
    public GameObject? holder;
    /// <summary>The boxes the charts are drawn into, and the line under the heading.</summary>
    public RectTransform? depthChart, damageChart, resourceChart, layerChart, recordsRow;
    public Text? subtitle;
    public Button? close;
    /// <summary>Shown while the credits take a key for the next run, which the summary covers.</summary>
    public Text? creditsPrompt;
    public RunJournal? journal;
    /// <summary>The pause panel: a summary opened over it closes with it (Escape resumes both at once).</summary>
    public PauseMenu? pause;
    private bool overPause;
    /// <summary>The resources' icons, by kind.</summary>
    public IReadOnlyDictionary<Content.ResourceIcon, Sprite>? icons;
    /// <summary>Seconds of game time between the credits coming up and the summary over them.</summary>
    public int creditsDelayMs = 2500;

    public bool IsOpen => holder is { ActiveSelf: true };

    protected override void Start()
    {
        holder?.SetActive(false);
        if (close is not null) close.OnClick += Close;
        if (CreditMenu.instance is { } credits)
        {
            credits.Shown += () => RunTask(ShowAfterCredits);
            credits.NextRun += Close;
        }
    }

    private async Task ShowAfterCredits()
    {
        await Delay(creditsDelayMs);
        if (CreditMenu.instance is { Showing: true }) Open();
    }

    /// <summary>Draws the run as it stands and shows it.</summary>
    public void Open()
    {
        if (WorldRendering.instance is not { } world || journal is null) return;
        var figures = RunFigures.Of(world, journal.State);
        if (subtitle is not null)
        {
            subtitle.Content = Localized.Format("第 {0} 轮 · 用时 {1} · 深度 {2} / {3}", figures.Run, DurationText.Format(figures.Seconds), figures.Depth, figures.FullDepth)
                + "  ·  " + Localized.Format("挖掉 {0} 个方块", figures.Blocks);
        }
        Draw(depthChart, box => SummaryCharts.DepthOverTime(Scene, box, figures));
        Draw(damageChart, box => SummaryCharts.DamageBySource(Scene, box, figures));
        Draw(resourceChart, box => SummaryCharts.Resources(Scene, box, figures, icons));
        Draw(layerChart, box => SummaryCharts.TimePerLayer(Scene, box, figures));
        Draw(recordsRow, box => SummaryCharts.AgainstRecords(Scene, box, figures));
        overPause = pause is { IsOpen: true };
        holder?.SetActive(true);
    }

    public void Close() => holder?.SetActive(false);

    protected override void Update()
    {
        if (creditsPrompt is not null) creditsPrompt.Enabled = CreditMenu.instance is { AcceptsInput: true };
        if (overPause && IsOpen && pause is { IsOpen: false }) Close();
    }

    private void Draw(RectTransform? box, Action<RectTransform> chart)
    {
        if (box is null) return;
        foreach (var old in box.Transform.Children.ToList()) Scene.Destroy(old.GameObject);
        chart(box);
    }
}
