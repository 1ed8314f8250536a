using Strata.Engine;
using Strata.Game;

namespace Strata;

/// <summary>How every run ends: the stats line when asked for, and an exit code that tells the truth.</summary>
public static class RunEnd
{
    public const int Clean = 0;
    /// <summary>The run logged errors, could not save what it was asked to, or could not start.</summary>
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    /// <summary>Runs the frames; a failure that escapes them is logged as an error, so the stats line and the exit code still follow.</summary>
    public static void Guard(GameLog log, Action run)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(run);
        try
        {
            run();
        }
        catch (Exception e)
        {
            log.Error("the run stopped", e);
        }
    }

    public static int Finish(LaunchOptions options, GameHost host, GameScene? game)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(host);
        // Whatever ended the run, it is saved before its figures are printed, so they are the saved ones.
        Guard(host.Log, () => game?.Keeper?.SaveAtEnd());
        if (options.Stats && game is not null) Console.WriteLine(RunStats.ToJson(host, game));
        return host.Log.ErrorCount > 0 ? Failed : Clean;
    }
}
