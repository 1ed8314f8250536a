/*
 * Checks how a run's errors reach its end. RunEnd.Finish turns the host's logged errors into the
 * exit code while still printing the stats, and RunEnd.Guard turns an escaped exception into a
 * logged error, which is the kind Finish counts.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Launch;

/// <summary>Swaps the process's console, so it runs with no other test.</summary>
[Collection(nameof(ConsoleCollection))]
public class RunEndTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ARunThatLoggedAnErrorFailsAndStillPrintsItsStats(bool logError, int exitCode)
    {
        var game = new TestGame();
        if (logError) game.Host.Log.Error("something went wrong");
        var output = new StringWriter();
        var console = Console.Out;
        // Finish prints to the console, so the writer must be in place before the call and the old
        // one restored even if the assertion throws.
        Console.SetOut(output);
        try
        {
            Assert.Equal(exitCode, RunEnd.Finish(new LaunchOptions { Headless = true, Stats = true }, game.Host, game.Game));
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.Contains($"\"errors\":{(logError ? 1 : 0)}", output.ToString());
    }

    [Fact]
    public void AFailureThatEscapesTheFramesIsLoggedInsteadOfEndingTheProcess()
    {
        var log = new GameLog();

        RunEnd.Guard(log, () => throw new InvalidOperationException("the device went away"));

        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains(LogLevel.Error, "the device went away"));
    }
}
