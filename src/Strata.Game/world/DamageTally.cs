namespace Strata.Game;

/// <summary>Block health taken off so far, by who took it: what a run owes to clicks and to miners.</summary>
public sealed class DamageTally
{
    public double ByPlayer { get; private set; }
    public double ByMiners { get; private set; }

    /// <summary>The share of all damage dealt by miners; 0 before any damage.</summary>
    public double MinerShare => ByPlayer + ByMiners > 0 ? ByMiners / (ByPlayer + ByMiners) : 0;

    /// <summary>Carries on from kept figures (a continued run).</summary>
    public void Restore(double byPlayer, double byMiners) => (ByPlayer, ByMiners) = (Math.Max(0, byPlayer), Math.Max(0, byMiners));

    /// <summary>Damages a block and counts the health it really lost (a hit past zero counts what was left).</summary>
    public void Deal(CubeData block, float amount, bool byMiner)
    {
        float before = block.Health;
        block.DoDamage(amount);
        double taken = Math.Max(0f, before - block.Health);
        if (byMiner) ByMiners += taken;
        else ByPlayer += taken;
    }
}
