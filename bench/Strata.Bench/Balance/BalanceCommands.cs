/*
 * Picks one of the headless runs by the first argument and returns that run's result; any first
 * word other than `miners` or `balance-seed` starts the many-seed run.
 */
using System.Globalization;

namespace Strata.Bench.Balance;

/// <summary>The headless balance tools' command lines.</summary>
internal static class BalanceCommands
{
    public static int Run(string[] args)
    {
        // `--seed 7` gives 7; an absent name, or one that ends the line, gives the fallback.
        int Number(string name, int fallback) =>
            Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        bool Flag(string name) => args.Contains(name);
        return args[0] switch
        {
            "miners" => MinerRun.Run(Number("--miners", 30), Number("--seed", 7), Number("--minutes", 10)),
            "balance-seed" => BalanceSeed.Run(Number("--seed", 1), Number("--minutes", BalanceSeed.DefaultMinutes), crafts: !Flag("--no-crafting"), Number("--runs", 1)),
            _ => BalanceRun.Run(Number("--seeds", 8), Number("--minutes", BalanceSeed.DefaultMinutes), Number("--runs", 1)),
        };
    }
}
