namespace Strata.Game;

/// <summary>The best earlier runs: the fastest to the bottom, the deepest and the one that mined the most blocks.</summary>
public sealed class RunRecords
{
    /// <summary>Game seconds of the fastest run played to the end; none before any was.</summary>
    public double? FastestSeconds { get; set; }
    public int Deepest { get; set; }
    public int MostBlocks { get; set; }
    /// <summary>Runs that went into these records.</summary>
    public int Runs { get; set; }

    /// <summary>Takes in a run that is over: played to the bottom (<paramref name="finished"/>) or given up.</summary>
    public void Add(RunJournalState run, bool finished)
    {
        ArgumentNullException.ThrowIfNull(run);
        Runs++;
        Deepest = Math.Max(Deepest, run.LayerSeconds.Count);
        MostBlocks = Math.Max(MostBlocks, run.BlocksMined);
        if (finished && (FastestSeconds is not { } fastest || run.RunSeconds < fastest)) FastestSeconds = run.RunSeconds;
    }
}
