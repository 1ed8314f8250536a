namespace Strata.Game;

/// <summary>The run so far in the figures its summary draws: its clock and layers, the damage by who dealt it, the books by kind and the records.</summary>
public sealed record RunFigures(
    int Run,
    double Seconds,
    int Depth,
    int FullDepth,
    IReadOnlyList<double> LayerSeconds,
    int Blocks,
    double DamageByClicks,
    double DamageByMiners,
    IReadOnlyList<int> Earned,
    IReadOnlyList<int> Spent,
    RunRecords Records)
{
    /// <summary>The time each emptied layer took, the first layer first.</summary>
    public IReadOnlyList<double> TimePerLayer => [.. LayerSeconds.Select((t, i) => t - (i == 0 ? 0 : LayerSeconds[i - 1]))];

    public static RunFigures Of(WorldRendering world, RunJournalState journal)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(journal);
        return new RunFigures(
            journal.Run,
            journal.RunSeconds,
            world.LayersCleared,
            Math.Max(world.LayersCleared, world.GetMaxDepth()),
            [.. journal.LayerSeconds],
            journal.BlocksMined,
            Math.Max(0, world.Damage.ByPlayer - journal.PlayerDamageAtStart),
            Math.Max(0, world.Damage.ByMiners - journal.MinerDamageAtStart),
            [.. Enumerable.Range(0, 5).Select(k => world.Credited[k] - journal.CreditedAtStart[k])],
            [.. Enumerable.Range(0, 5).Select(k => world.Spent[k] - journal.SpentAtStart[k])],
            journal.Records);
    }
}
