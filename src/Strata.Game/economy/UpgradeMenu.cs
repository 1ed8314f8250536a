using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// What both upgrade menus share: one tooltip and a pair of clips handed to each of their tracks at
/// start, and the per-frame refresh of the tracks' buttons. A menu's <see cref="Tracks"/> list is the
/// one place its tracks are named: the buttons, their number keys, the lock cover and the key help
/// are all laid out from it.
/// </summary>
public abstract class UpgradeMenu : Component
{
    public AudioClip? hoverClip;
    public AudioClip? pressedClip;
    public RectTransform? toolTipRect;
    public Text? toolTipTitle;
    public Text? toolTipCost;
    public Text? toolTipDescription;

    /// <summary>The tracks in field order, which is their order on screen, each with the value it raises.</summary>
    public abstract MenuTrack[] Tracks { get; }

    /// <summary>The menu's tracks in field order.</summary>
    public IEnumerable<UpgradeTracker> AllTracks => Tracks.Select(t => t.Track);

    /// <summary>Whether <paramref name="track"/> is under a lock cover that is up now, so it cannot be bought.</summary>
    public bool IsCovered(MenuTrack track) => track.Locked && LockCoverUp;

    /// <summary>Whether the menu's lock cover, if it has one, is showing.</summary>
    protected virtual bool LockCoverUp => false;

    /// <summary>Rejects track data that could not start, naming the track; the scene builder calls it.</summary>
    public void Validate()
    {
        foreach (var entry in Tracks) entry.Track.Validate(entry.Field);
    }

    private MenuTrack[]? refreshed;

    protected override void Update()
    {
        // Labels and whether a button can be pressed are for the player, who cannot press while time
        // away is played; the first frame of play brings them up to date.
        if (Scene.CatchUp.Active) return;
        // The tracks are the editor's: set before the first frame, so listed once.
        foreach (var entry in refreshed ??= Tracks) entry.Track.RefreshText();
    }

    /// <summary>Starts every track in field order, each with the value it raises.</summary>
    protected override void Start()
    {
        foreach (var entry in Tracks) Initialize(entry.Track, entry.Apply);
    }

    /// <summary>Gives a track the shared tooltip and clips and its apply callback, then starts it.</summary>
    private void Initialize(UpgradeTracker track, Action<float> apply)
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
}
