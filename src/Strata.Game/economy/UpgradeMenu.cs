using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// What both upgrade menus share: one tooltip and a pair of clips handed to each of their four
/// tracks at start, and the per-frame refresh of the tracks' buttons.
/// </summary>
public abstract class UpgradeMenu : Component
{
    public AudioClip? hoverClip;
    public AudioClip? pressedClip;
    public RectTransform? toolTipRect;
    public Text? toolTipTitle;
    public Text? toolTipCost;
    public Text? toolTipDescription;

    /// <summary>The four tracks in field order, each with its field name for messages.</summary>
    protected abstract (string Field, UpgradeTracker Track)[] Tracks { get; }

    /// <summary>The menu's tracks in field order.</summary>
    public IEnumerable<UpgradeTracker> AllTracks => Tracks.Select(t => t.Track);

    /// <summary>Rejects track data that could not start, naming the track; the scene builder calls it.</summary>
    public void Validate()
    {
        foreach (var (field, track) in Tracks) track.Validate(field);
    }

    private (string Field, UpgradeTracker Track)[]? refreshed;

    protected override void Update()
    {
        // The tracks are the editor's: set before the first frame, so listed once.
        foreach (var (_, track) in refreshed ??= Tracks) track.RefreshText();
    }

    /// <summary>Gives a track the shared tooltip and clips and its apply callback, then starts it.</summary>
    protected void Initialize(UpgradeTracker track, Action<float> apply)
    {
        track.toolTipRect = toolTipRect;
        track.toolTipCost = toolTipCost;
        track.toolTipTitle = toolTipTitle;
        track.toolTipDescription = toolTipDescription;
        track.hoverClip = hoverClip;
        track.pressedClip = pressedClip;
        track.ApplyLogic = apply;
        track.InitializeButton();
    }

    protected static WorldRendering World =>
        WorldRendering.instance ?? throw new InvalidOperationException("An upgrade menu needs the world.");
}
