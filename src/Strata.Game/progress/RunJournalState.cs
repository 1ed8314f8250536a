namespace Strata.Game;

/// <summary>What the run summary draws from: the current run's clock, its layers and blocks, its books at its start, and the records.</summary>
public sealed class RunJournalState
{
    /// <summary>The run (ascension level) these figures are for.</summary>
    public int Run { get; set; }
    /// <summary>Game seconds played in this run (the title and the pause do not count; time away does).</summary>
    public double RunSeconds { get; set; }
    /// <summary>The run's clock when each layer was emptied, the first layer first.</summary>
    public List<double> LayerSeconds { get; set; } = [];
    public int BlocksMined { get; set; }
    /// <summary>The books and the damage when the run began, so the run's own share can be told from the game's.</summary>
    public int[] CreditedAtStart { get; set; } = new int[5];
    public int[] SpentAtStart { get; set; } = new int[5];
    public double PlayerDamageAtStart { get; set; }
    public double MinerDamageAtStart { get; set; }
    public RunRecords Records { get; set; } = new();
}
