/*
 * Tests a deserialized run against this game's sizes and tables and returns the first mismatch as
 * a phrase, or null when it fits. SaveFile.Parse calls a check of this shape after the checksum
 * matches and puts the phrase into its fault text. The checks run in order, and the early ones
 * guard the later: null and length tests come before the loops and queries that index or walk the
 * same data.
 */
namespace Strata.Game;

/// <summary>What a kept run must be for this game to continue it: a save whose numbers do not fit is refused whole, never half-loaded.</summary>
public static class RunCheck
{
    private const int Kinds = 5;

    /// <summary>The first thing wrong with <paramref name="run"/>, or none.</summary>
    public static string? Problem(RunDocument run, int size, int blockTypes, IReadOnlyList<int> trackLevels)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(trackLevels);
        if (run.Size != size) return $"a shaft {run.Size} blocks wide, this one is {size}";
        if (run.AscensionLevel < 1) return $"run {run.AscensionLevel}";
        if (run.Layers is null || run.Layers.Count == 0 || run.Layers.Count > 100_000) return "no layers";
        foreach (var layer in run.Layers)
        {
            // A null layer is an emptied one, so it passes, though it still counts towards the
            // limit above.
            if (layer is null) continue;
            // A null array gives a null length, which differs from any number, so it is refused
            // here too.
            if (layer.Types?.Length != size * size || layer.Health?.Length != size * size) return "a layer of the wrong size";
            for (int i = 0; i < layer.Types.Length; i++)
            {
                if (layer.Types[i] < -1 || layer.Types[i] >= blockTypes) return $"block type {layer.Types[i]} of {blockTypes}";
                // Only cells holding a block need health above zero; NaN fails the comparison and
                // infinity the finite test.
                if (layer.Types[i] >= 0 && !(layer.Health[i] > 0f && float.IsFinite(layer.Health[i]))) return $"a block with health {layer.Health[i]}";
            }
        }
        if (run.Counters?.Length != Kinds || run.Credited?.Length != Kinds || run.Spent?.Length != Kinds) return "books without the five resources";
        for (int k = 0; k < Kinds; k++)
        {
            // The sum is taken as long so that two large ints cannot wrap round to a matching
            // total. Held 30 and spent 20 need credited 50.
            if (run.Counters[k] < 0 || run.Spent[k] < 0 || (long)run.Counters[k] + run.Spent[k] != run.Credited[k]) return "books that do not add up (held + spent must be credited)";
        }
        if (run.UpgradeLevels is null || run.UpgradeLevels.Count != trackLevels.Count) return "upgrade tracks that are not this game's";
        for (int i = 0; i < trackLevels.Count; i++)
        {
            // The track's number is an exclusive bound: with 5, levels 0 to 4 pass.
            if (run.UpgradeLevels[i] < 0 || run.UpgradeLevels[i] >= trackLevels[i]) return $"upgrade level {run.UpgradeLevels[i]}";
        }
        float[] values = [run.AttackPower, run.AutoClickPower, run.ClickMultiplier, run.ClickRadius, run.GlobalWorkerAttack, run.GlobalWorkerSpeed, run.GlobalWorkerInterval, run.CameraHeight];
        if (values.Any(v => !float.IsFinite(v))) return "a value that is not a number";
        if (run.Miners is null || run.Miners.Count > 10_000 || run.WorldItems is null || run.UnlockedRecipes is null || run.Bench is null || run.Journal is null) return "missing parts";
        if (run.WorldItems.Any(i => i?.Item is null || i.Position is not { Length: 3 } p || p.Any(v => !float.IsFinite(v)))) return "an item out of the world";
        if (run.Miners.Any(m => m?.Worn is null)) return "a miner without its equipment";
        // OfType drops nulls, so an empty bench or a null worn entry is not a fault.
        var items = run.WorldItems.Select(i => i.Item).Concat(run.Miners.SelectMany(m => m.Worn)).Append(run.Bench.Finished).OfType<SavedItem>();
        if (items.Any(i => i.Effects is null || i.Effects.Any(e => e is null || !float.IsFinite(e.Boost)))) return "an item without its effects";
        var journal = run.Journal;
        if (journal.Records is null || journal.LayerSeconds is null || journal.CreditedAtStart?.Length != Kinds || journal.SpentAtStart?.Length != Kinds) return "a summary without its figures";
        if (!double.IsFinite(run.DamageByPlayer) || !double.IsFinite(run.DamageByMiners) || !double.IsFinite(run.Journal.RunSeconds)) return "a figure that is not a number";
        return null;
    }
}
