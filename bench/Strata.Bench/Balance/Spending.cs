/*
 * Works out money spent per kind from the upgrade levels reached, so the scene must hold both
 * upgrade menus.
 */
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench.Balance;

/// <summary>Where the money went: the upgrade tracks by kind, and crafting as the rest.</summary>
internal static class Spending
{
    public static Dictionary<string, int> Of(Scene scene, WorldRendering world)
    {
        // Entry 0 is the starting level and is not counted as paid: at level 2, the costs of
        // entries 1 and 2 are summed.
        static int Paid(UpgradeTracker track) => track.upgrades.Skip(1).Take(track.CurrentLevel).Sum(l => l.Cost);
        var clicks = scene.FindObjectOfType<UI_UpgradeMenu>()!;
        var workers = scene.FindObjectOfType<UI_MinerUpgradeMenu>()!;
        int clickUpgrades = clicks.AllTracks.Sum(Paid);
        int hiring = Paid(workers.WorkerUpgrades);
        int minerUpgrades = Paid(workers.WorkerGlobalAttack) + Paid(workers.WorkerGlobalSpeed) + Paid(workers.WorkerGlobalInterval);
        return new Dictionary<string, int>
        {
            ["click_upgrades"] = clickUpgrades,
            ["hiring"] = hiring,
            ["miner_upgrades"] = minerUpgrades,
            ["crafting"] = world.Spent[0] - clickUpgrades - hiring - minerUpgrades,
        };
    }
}
