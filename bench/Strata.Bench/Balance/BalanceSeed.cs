/*
 * Plays one seed in a headless host and prints what was measured as a JSON line, which BalanceRun
 * parses when it started this process. Each pass of the loop steps the game one frame and then
 * lets the probe, the voice count and the ledger look at it. The ledger's count of finished runs
 * ends the loop early; otherwise the frame limit does.
 */
using System.Text.Json;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench.Balance;

/// <summary>
/// A series of runs from a seed (the first alone by default), played by the scripted player at a
/// person's pace (three clicks a second, a think before each purchase), until the last run's depth
/// 30 or the time limit of so many minutes a run. Prints one JSON line.
/// </summary>
internal static class BalanceSeed
{
    public const int DefaultMinutes = 60;
    /// <summary>
    /// These become the keys of `minutes_to`. BalanceRun reads all five, and without 30 it would
    /// count every seed as stuck.
    /// </summary>
    public static readonly int[] Milestones = [1, 5, 10, 20, 30];

    public static int Run(int seed, int minutes, bool crafts, int runs = 1)
    {
        var host = new HeadlessHost(1280, 720, seed);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host);
        var world = game.World;
        var player = game.AddAutoPlayer(host.Input, AutoPlayerPace.Human with { Crafts = crafts });
        // The probe and the ledger subscribe to the world's events, so they are made before the
        // first step; blocks or layers cleared earlier would be missed.
        var probe = new RunProbe(host, world);
        var voices = new VoiceCount(host);
        var ledger = new RunLedger(host, world);
        // At 60 frames a second, one run of 60 minutes allows 216,000 frames. The limit covers the
        // whole series, so time a quick run leaves over goes to the next.
        int frames = runs * minutes * 60 * 60;
        for (int f = 0; f < frames && ledger.Finished.Count < runs; f++)
        {
            // The step comes first because the observers read the state it leaves behind.
            host.Step();
            probe.Frame();
            voices.Frame();
            ledger.Frame();
        }

        var spent = Spending.Of(host.Scene, world);
        var result = new Dictionary<string, object?>
        {
            ["seed"] = seed,
            ["crafts"] = crafts,
            ["minutes"] = Math.Round(host.Time.TimeSeconds / 60.0, 2),
            ["depth"] = probe.Depth,
            ["first_miner_seconds"] = probe.FirstMinerSeconds is { } hired ? Math.Round(hired, 1) : null,
            ["runs"] = ledger.Finished.Select(r => new Dictionary<string, object>
            {
                ["run"] = r.Number,
                ["minutes"] = Math.Round(r.Minutes, 2),
                ["unused_share"] = Math.Round(r.UnusedShare, 3),
                ["crafts"] = r.Crafts,
                ["credited"] = r.Credited,
                ["held"] = r.Held,
            }).ToList(),
            ["minutes_to"] = Milestones.ToDictionary(d => d.ToString(), d => probe.MinutesToDepth(d) is { } m ? Math.Round(m, 2) : (double?)null),
            ["miner_damage_share"] = Math.Round(world.Damage.MinerShare, 3),
            ["money_earned"] = world.Credited[0],
            ["spent"] = spent,
            ["resources_earned"] = new[] { world.Credited[1], world.Credited[2], world.Credited[3], world.Credited[4] },
            ["resources_spent"] = new[] { world.Spent[1], world.Spent[2], world.Spent[3], world.Spent[4] },
            ["longest_stall_seconds"] = Math.Round(probe.LongestStallSeconds, 1),
            ["miners"] = world.Miners.Count,
            ["purchases"] = player.Purchases,
            ["items_equipped"] = player.DropsOnMiners + player.DropsInShaft,
            ["levels"] = host.Scene.FindObjectsOfType<UpgradeMenu>().SelectMany(m => m.AllTracks).ToDictionary(t => t.Name, t => t.CurrentLevel),
            ["peak_voices"] = voices.Peak,
            ["errors"] = host.Log.ErrorCount,
        };
        // The result has to stay on a single line, as BalanceRun looks for a line that opens with
        // a brace and parses that line alone.
        Console.WriteLine(JsonSerializer.Serialize(result));
        return 0;
    }
}
