using Strata.Game;
using Strata.Engine;

namespace Strata.Bench.Balance;

/// <summary>
/// Follows a series of runs: for each, its length in game minutes, the items crafted in it and the
/// share of the stone, metal, gems and rare credited during it that is still held when its last
/// layer is cleared (what was earned and never found a use).
/// </summary>
internal sealed class RunLedger
{
    private static readonly LootRange.Type[] Resources = [LootRange.Type.Stone, LootRange.Type.Metal, LootRange.Type.Gem, LootRange.Type.Rare];

    private readonly GameHost host;
    private readonly WorldRendering world;
    private readonly int[] creditedAtStart = new int[Resources.Length];
    private double startSeconds;
    private int crafts;
    private int run = 1;
    private Item? lastCrafted;

    public RunLedger(GameHost host, WorldRendering world)
    {
        this.host = host;
        this.world = world;
        world.OnFinalLayerCleard += Finish;
    }

    public sealed record Run(int Number, double Minutes, double UnusedShare, int Crafts, int[] Credited, int[] Held);

    public List<Run> Finished { get; } = [];

    /// <summary>Call once a frame after the step: notices a new run and a newly crafted item.</summary>
    public void Frame()
    {
        if (world.ascensionLevel != run)
        {
            run = world.ascensionLevel;
            startSeconds = host.Time.TimeSeconds;
            crafts = 0;
            for (int i = 0; i < Resources.Length; i++) creditedAtStart[i] = world.Credited[(int)Resources[i]];
        }
        var crafted = host.Scene.FindObjectOfType<UI_CraftOutput>()?.CraftedItem;
        if (crafted is not null && crafted != lastCrafted) crafts++;
        lastCrafted = crafted;
    }

    private void Finish()
    {
        var credited = Resources.Select((r, i) => world.Credited[(int)r] - creditedAtStart[i]).ToArray();
        var held = Resources.Select(world.Held).ToArray();
        int earned = credited.Sum();
        int unused = credited.Zip(held, Math.Min).Sum();
        Finished.Add(new Run(run, (host.Time.TimeSeconds - startSeconds) / 60.0, earned == 0 ? 0 : (double)unused / earned, crafts, credited, held));
    }
}
