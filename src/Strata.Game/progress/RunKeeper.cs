using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps the run in its save file: puts a kept run back in the scene's first frame (then plays the
/// time away), and writes it every <see cref="AutosaveSeconds"/> of play, when a layer is emptied,
/// when the pause panel opens, before the title is rebuilt and when the run ends.
/// </summary>
public sealed class RunKeeper : Component
{
    /// <summary>Seconds of play between two saves.</summary>
    public const float AutosaveSeconds = 30f;

    public SaveFile? file;
    public KeptRun? kept;
    public GameScene? game;
    public RunJournal? journal;
    /// <summary>The run to put back in the first frame; none for a new run.</summary>
    public RunDocument? continued;
    /// <summary>The wall clock, for when a run was saved and how long the player was away.</summary>
    public Func<DateTimeOffset> clock = () => DateTimeOffset.UnixEpoch;
    /// <summary>Plays the time away after a kept run is put back; none plays none.</summary>
    public AwayPlayback? away;
    /// <summary>Seconds away to play; none counts them from the save's time on the clock.</summary>
    public double? awaySeconds;
    private float sinceSave;
    private bool saveSoon;

    /// <summary>Saves written by this scene (for tests).</summary>
    public int Saves { get; private set; }

    protected override void Start()
    {
        if (game is null) return;
        if (continued is not null)
        {
            kept?.Restore(continued);
            double seconds = awaySeconds ?? (clock() - DateTimeOffset.FromUnixTimeSeconds(continued.SavedAtUnixSeconds)).TotalSeconds;
            away?.Begin(seconds);
        }
        else if (file?.CarriedRecords is { } records && journal is not null)
        {
            journal.State.Records = records;
            file.CarriedRecords = null;
        }
        game.World.OnLayerCleard += () => saveSoon = true;
        game.Pause.Opened += SaveNow;
    }

    protected override void Update()
    {
        // Time away is saved once it is over, not every half minute of it.
        if (game is null || Scene.CatchUp.Active || game.World.isIntro) return;
        sinceSave += Time.DeltaTime;
        if (sinceSave >= AutosaveSeconds) saveSoon = true;
    }

    protected override void LateUpdate()
    {
        if (saveSoon && !Scene.CatchUp.Active) SaveNow();
    }

    /// <summary>Writes the run as it stands (the loot on its way counted as landed).</summary>
    public void SaveNow()
    {
        saveSoon = false;
        sinceSave = 0f;
        if (file is null || kept is null) return;
        file.Write(kept.Capture(clock()));
        Saves++;
    }

    /// <summary>The run ends here (the window closes, the game quits, the frames are done): the loot on its way lands at once, then the run is saved.</summary>
    public void SaveAtEnd()
    {
        game?.Loot.LandAll();
        SaveNow();
    }

    /// <summary>Gives the run up: its best figures go into the records, the save is put aside and a new run starts at the title.</summary>
    public void StartOver()
    {
        if (file is not null)
        {
            file.CarriedRecords = journal?.RecordsWithThisRun();
            file.Discard();
        }
        Time.TimeScale = 1f;
        Scene.LoadScene(0);
    }
}
