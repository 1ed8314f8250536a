using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps the figures of the run for its summary: the run's clock, the time each layer was emptied,
/// the blocks mined, the books and damage at its start, and the records of earlier runs. A new run
/// (the credits' restart) puts the one before into the records.
/// </summary>
public sealed class RunJournal : Component
{
    public WorldRendering? world;

    public RunJournalState State { get; private set; } = new();

    protected override void Start()
    {
        if (world is null) return;
        world.OnBlockRemoved += (_, _) => State.BlocksMined++;
        world.OnLayerCleard += () => State.LayerSeconds.Add(State.RunSeconds);
        if (State.Run == 0) Begin(world, State.Records);
    }

    protected override void Update()
    {
        if (world is null) return;
        if (world.ascensionLevel != State.Run)
        {
            State.Records.Add(State, finished: true);
            Begin(world, State.Records);
        }
        // The clock runs while the run is played: not at the title, and not once the last layer is gone.
        if ((!world.isIntro || Scene.CatchUp.Active) && world.LayersLeft > 0) State.RunSeconds += Time.DeltaTime;
    }

    /// <summary>Carries on with kept figures (a continued run, or records that outlived a run given up).</summary>
    public void Restore(RunJournalState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        State = state;
    }

    /// <summary>The records with the run given up now taken in (for "New run").</summary>
    public RunRecords RecordsWithThisRun()
    {
        State.Records.Add(State, finished: false);
        return State.Records;
    }

    private void Begin(WorldRendering on, RunRecords records)
    {
        State = new RunJournalState
        {
            Run = on.ascensionLevel,
            CreditedAtStart = [.. on.Credited],
            SpentAtStart = [.. on.Spent],
            PlayerDamageAtStart = on.Damage.ByPlayer,
            MinerDamageAtStart = on.Damage.ByMiners,
            Records = records,
        };
    }
}
