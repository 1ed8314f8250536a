/*
 * Checks how a log entry becomes one terminal line and where its trace ends up. The tests hand an
 * entry and a TraceFile to ConsoleLog.Line, directly or from a log's Written event, then look at
 * the returned text and at the disk. xunit builds a new instance for each test, so each has a
 * temporary folder of its own, which Dispose removes with whatever was written there.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Launch;

/// <summary>An error is one line on the terminal (what failed, where, why); its trace goes to the log file the line names.</summary>
[LongRunning(3)]
public sealed class ErrorLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-state-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class Faulty : Component
    {
        protected override void Update() => Explode();

        /// <summary>
        /// The message holds a line break so the test can see it folded into a space, and the throw
        /// has its own method so that the line must name Explode, not Update.
        /// </summary>
        private static void Explode() => throw new InvalidOperationException("the drill broke\nbadly");
    }

    [Fact]
    public void AFailingComponentIsOneLineNamingItsMethodAndMessageWithTheTraceInTheFile()
    {
        var game = new TestGame();
        var traces = new TraceFile(Path.Combine(folder, "strata", "strata.log"));
        var lines = new List<string>();
        game.Host.Log.Written += entry => lines.Add(ConsoleLog.Line(entry, traces));
        game.Host.Scene.Build(() => game.Host.Scene.CreateObject("Drill").AddComponent<Faulty>());

        game.Host.Step(2);

        // Two steps give two lines: the component is updated again after its first failure.
        Assert.Equal(2, lines.Count);
        string line = lines[0];
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("[error] ", line);
        Assert.Contains("InvalidOperationException in Faulty.Explode (ErrorLineTests.cs:", line);
        Assert.Contains("the drill broke badly", line);
        Assert.EndsWith($"(full trace in {traces.Path})", line);
        string file = File.ReadAllText(traces.Path);
        Assert.Contains("at Strata.Game.Tests.Launch.ErrorLineTests.Faulty.Explode()", file);
        // Split gives one piece more than there are matches, so 3 pieces mean 2 traces: the second
        // was added to the file without replacing the first.
        Assert.Equal(2, file.Split("System.InvalidOperationException: the drill broke").Length - 1);
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsSaidOnTheLineAndNeverStopsTheRun()
    {
        // A plain file takes the name the log's folder needs, so nothing can be created beneath
        // it.
        File.WriteAllText(Path.Combine(folder, "strata"), "a file where the folder goes");
        var traces = new TraceFile(Path.Combine(folder, "strata", "strata.log"));
        var log = new GameLog();
        string? line = null;
        log.Written += entry => line = ConsoleLog.Line(entry, traces);

        RunEnd.Guard(log, () => throw new IOException("the disk went away"));

        Assert.NotNull(line);
        Assert.Contains("the run stopped: IOException", line);
        Assert.Contains($"(no trace kept: {traces.Path} could not be written", line);
    }

    [Fact]
    public void APipeInPlaceOfTheLogFileIsNeverWaitedOn()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(folder, "strata.log");
        // Opening a named pipe to write normally blocks until something reads it, and nothing does
        // here.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        var traces = new TraceFile(path);

        string line = ConsoleLog.Line(new LogEntry(LogLevel.Error, "Update: x", new InvalidOperationException("x")), traces);

        Assert.Contains($"(no trace kept: {path} could not be written: it did not answer within", line);
    }

    [Theory]
    [InlineData("no screenshot was saved", "[error] no screenshot was saved")]
    [InlineData("the shader X is not supported here: 0:3(1): error: a\n0:4(1): error: b\n", "[error] the shader X is not supported here: 0:3(1): error: a / 0:4(1): error: b")]
    public void AnErrorWithoutAnExceptionIsItsMessageOnOneLine(string message, string expected)
    {
        var traces = new TraceFile(Path.Combine(folder, "strata.log"));

        // Inner line breaks of a plain message become " / " and the one at the end is dropped.
        Assert.Equal(expected, ConsoleLog.Line(new LogEntry(LogLevel.Error, message), traces));
        Assert.False(File.Exists(traces.Path));
    }

    [Fact]
    public void TheLogFileLivesInTheUsersStateFolder()
    {
        var folders = new UserFolders(DesktopSystem.Linux, name => name == "XDG_STATE_HOME" ? "/state" : null, _ => "/home/p");

        Assert.Equal("/state/strata/strata.log", TraceFile.DefaultPath(folders));
    }
}
