/*
 * Plays many seeds by starting this same program once per seed as a child process, with and
 * without crafting, and condenses the children's JSON results into one summary. Run starts the
 * children before it reads from any, so they play side by side, and Finish then collects them in
 * seed order. Series adds the per-run figures to the same summary object when more than one run
 * was asked for. The keys read here are the ones BalanceSeed writes, so the two have to change
 * together. A null stands for a depth not reached in time, and it turns the median it belongs to
 * into null as well.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strata.Bench.Balance;

/// <summary>
/// Eight first runs at a person's pace, each seed in its own process (the game keeps one world per
/// process), plus the same seeds without crafting to see whether equipment pays for itself. With
/// `--runs N` each seed plays N runs in a row, and a table per run follows (minutes, unused share,
/// crafts). Prints one line per seed and, last, one JSON object with the medians.
/// </summary>
internal static class BalanceRun
{
    public static int Run(int seeds, int minutes, int runCount)
    {
        // ToList is what starts the children here: left lazy, each one would start only when
        // Finish asked for it, and the seeds would play one after another.
        var withCrafting = Enumerable.Range(1, seeds).Select(s => Start(s, minutes, crafts: true, runCount)).ToList();
        // One run is enough without crafting, as only the minutes to depth 30 are compared.
        var withoutCrafting = Enumerable.Range(1, seeds).Select(s => Start(s, minutes, crafts: false, 1)).ToList();
        var runs = withCrafting.Select(Finish).ToList();
        var plain = withoutCrafting.Select(Finish).ToList();

        foreach (var run in runs) Console.WriteLine(Line(run));
        var depth30 = runs.Select(r => Minutes(r, 30)).ToList();
        var plain30 = plain.Select(r => Minutes(r, 30)).ToList();
        // A seed is stuck if it never cleared 30 layers or went more than 120 s without a mined
        // block; exactly 120 s still passes. Only the seeds with crafting are judged, and Run
        // returns 0 only when none is stuck.
        int stuck = runs.Count(r => Minutes(r, 30) is null || (double)r["longest_stall_seconds"]! > 120);
        var summary = new JsonObject
        {
            ["seeds"] = seeds,
            ["median_minutes_to_depth30"] = Median(depth30),
            ["max_minutes_to_layer1"] = runs.Max(r => Minutes(r, 1) ?? double.PositiveInfinity),
            ["miner_damage_share"] = Median(runs.Select(r => (double?)(double)r["miner_damage_share"]!).ToList()),
            ["stuck_seeds"] = stuck,
            ["median_minutes_to_depth30_without_crafting"] = Median(plain30),
            ["longest_stall_seconds"] = runs.Max(r => (double)r["longest_stall_seconds"]!),
            ["peak_voices"] = PeakVoices(runs),
            ["median_first_miner_seconds"] = Median(runs.Select(r => r["first_miner_seconds"]?.GetValue<double>()).ToList()),
        };
        if (runCount > 1) Series(runs, runCount, summary);
        Console.WriteLine(summary.ToJsonString());
        return stuck == 0 ? 0 : 1;
    }

    /// <summary>
    /// The per-run table and its three figures: the median minutes of each run, the largest unused
    /// share of any run of any seed, and the fewest items crafted in any run after the first.
    /// </summary>
    private static void Series(List<JsonObject> seeds, int runCount, JsonObject summary)
    {
        // A seed that ran out of time brings fewer than runCount rows, so the table's later runs
        // may rest on fewer seeds than its first.
        var table = seeds.SelectMany(s => s["runs"]!.AsArray().Select(r => r!.AsObject())).ToList();
        List<JsonObject> Of(int run) => [.. table.Where(r => (int)r["run"]! == run)];
        Console.WriteLine("run | median minutes (min-max) | unused share median (max) | crafts median (min)");
        for (int run = 1; run <= runCount; run++)
        {
            var rows = Of(run);
            // No seed finished this run, and Min and Max would throw on an empty list.
            if (rows.Count == 0) continue;
            var minutes = rows.Select(r => (double)r["minutes"]!).ToList();
            var unused = rows.Select(r => (double)r["unused_share"]!).ToList();
            var crafts = rows.Select(r => (double)(int)r["crafts"]!).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run} | {Median(minutes.Cast<double?>().ToList()):F1} ({minutes.Min():F1}-{minutes.Max():F1}) | {Median(unused.Cast<double?>().ToList()):F2} ({unused.Max():F2}) | {Median(crafts.Cast<double?>().ToList()):F0} ({crafts.Min():F0})"));
        }
        // The medians go into the summary only if every seed finished every run, since the slow
        // seeds would otherwise drop out and flatter the figure. With three runs asked for and one
        // seed stopping after two, all three entries are null, while the printed table still shows
        // what was finished.
        bool complete = seeds.All(s => s["runs"]!.AsArray().Count == runCount);
        var medians = new JsonArray();
        for (int run = 1; run <= runCount; run++)
        {
            medians.Add(complete ? Median(Of(run).Select(r => (double?)(double)r["minutes"]!).ToList()) : null);
        }
        summary["runs"] = runCount;
        summary["median_run_minutes"] = medians;
        summary["max_unused_share"] = table.Count == 0 ? null : table.Max(r => (double)r["unused_share"]!);
        // The first run is left out of the fewest crafts; if no later run was finished the figure
        // is null, not 0.
        var later = table.Where(r => (int)r["run"]! >= 2).ToList();
        summary["min_crafts_per_run"] = later.Count == 0 ? null : later.Min(r => (int)r["crafts"]!);
        summary["runs_finished"] = table.Count;
    }

    /// <summary>
    /// Starts one child and returns at once. Its output is redirected, so Finish has to read it;
    /// the redirection also requires UseShellExecute to be off. The argument names must match those
    /// BalanceCommands looks up.
    /// </summary>
    private static Process Start(int seed, int minutes, bool crafts, int runCount)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Run as `dotnet Strata.Bench.dll` or as the apphost; either way the child gets the same entry.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(BalanceRun).Assembly.Location);
        foreach (var arg in new[] { "balance-seed", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--minutes", minutes.ToString(CultureInfo.InvariantCulture),
            "--runs", runCount.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(arg);
        if (!crafts) info.ArgumentList.Add("--no-crafting");
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a seed's run");
    }

    private static JsonObject Finish(Process process)
    {
        // Read to the end before waiting: a child that fills the pipe blocks until someone reads,
        // so waiting first could hang both processes.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Takes the last line that opens with a brace, so anything else the child printed before
        // its result is passed over.
        string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith('{'))
            ?? throw new InvalidOperationException($"a seed's run printed no result (exit {process.ExitCode})");
        return JsonNode.Parse(last)!.AsObject();
    }

    /// <summary>
    /// Works only for the depths in BalanceSeed.Milestones: another depth, such as 15, has no key
    /// and gives null just like one not reached.
    /// </summary>
    private static double? Minutes(JsonObject run, int depth) => run["minutes_to"]![depth.ToString(CultureInfo.InvariantCulture)]?.GetValue<double>();

    private static string Line(JsonObject run)
    {
        string To(int d) => Minutes(run, d) is { } m ? m.ToString("F1", CultureInfo.InvariantCulture) : "-";
        var spent = run["spent"]!.AsObject();
        return string.Create(CultureInfo.InvariantCulture,
            $"seed {run["seed"]}: minutes to layers 1/5/10/20/30: {To(1)}/{To(5)}/{To(10)}/{To(20)}/{To(30)}; "
            + $"miner damage {100 * (double)run["miner_damage_share"]!:F0}%; money earned {run["money_earned"]}, spent on "
            + $"clicks {spent["click_upgrades"]}, hiring {spent["hiring"]}, miner upgrades {spent["miner_upgrades"]}, crafting {spent["crafting"]}; "
            + $"resources earned {run["resources_earned"]!.ToJsonString()}, spent {run["resources_spent"]!.ToJsonString()}; "
            + $"{run["miners"]} miners, {run["items_equipped"]} items; longest stretch without a mined block {run["longest_stall_seconds"]} s");
    }

    /// <summary>
    /// Null if any value is missing or the list is empty. An even count averages the middle two: 3,
    /// 1, 10, 2 sorts to 1, 2, 3, 10 and gives 2.5. The result is rounded to two decimals, which
    /// also limits the shares in the summary.
    /// </summary>
    private static double? Median(List<double?> values)
    {
        if (values.Any(v => v is null)) return null;
        var sorted = values.Select(v => v!.Value).Order().ToList();
        int n = sorted.Count;
        return n == 0 ? null : Math.Round(n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2, 2);
    }

    /// <summary>
    /// Takes the highest peak of each kind over the seeds, not their sum: peaks of 2 and 5 give 5.
    /// A kind heard in a single seed is kept.
    /// </summary>
    private static JsonObject PeakVoices(List<JsonObject> runs)
    {
        var peak = new JsonObject();
        foreach (var (kind, value) in runs.SelectMany(r => r["peak_voices"]!.AsObject()).GroupBy(kv => kv.Key).Select(g => (g.Key, g.Max(kv => (int)kv.Value!))))
        {
            peak[kind] = value;
        }
        return peak;
    }
}
