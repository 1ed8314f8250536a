using System.Diagnostics;
using Strata.Game.Tests.Window;

namespace Strata.Game.Tests.Launch;

/// <summary>The built game when its report cannot be written, and when the system asks it to stop.</summary>
[LongRunning(0.5)]
public class ReportTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private static ProcessStartInfo Game(string shellRedirection, params string[] args)
    {
        // The shell points the game's output where the test says, then runs it in its own place.
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"exec \"$0\" \"$@\" {shellRedirection}");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(GameProcess.BuildFolder(), "Strata.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment["XDG_CONFIG_HOME"] = GameProcess.StateFolder;
        start.Environment["XDG_STATE_HOME"] = GameProcess.StateFolder;
        return start;
    }

    private static (int ExitCode, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        WaitForExit(process);
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static void WaitForExit(Process process)
    {
        if (process.WaitForExit(Timeout)) return;
        process.Kill(entireProcessTree: true);
        throw new TimeoutException($"the game did not exit within {Timeout}");
    }

    [Theory]
    // What the run earned, and the code it ends with when its report is lost: 0 becomes 1, others stay.
    [InlineData(">/dev/full", 1, "--headless", "--frames", "2", "--stats")]
    [InlineData(">&-", 1, "--headless", "--frames", "2", "--stats")]
    [InlineData("2>/dev/full", 1, "--headless", "--frames", "2")]
    [InlineData(">/dev/full", 1, "--help")]
    [InlineData("2>/dev/full", 2, "--bogus")]
    [InlineData("2>&-", 2, "--frames", "0")]
    public void AReportThatCannotBeWrittenNeverCrashesTheRun(string redirection, int exitCode, params string[] args)
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/dev/full")) return;

        var (code, output) = Run(Game(redirection, args));

        Assert.Equal(exitCode, code);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
        if (redirection.StartsWith('>')) Assert.Contains("strata: standard output could not be written (", output);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void AHeadlessRunAskedToStopEndsItsFrameAndPrintsItsStats(string signal)
    {
        if (OperatingSystem.IsWindows()) return;

        var start = Game("2>&1", "--headless", "--frames", "100000000", "--stats");
        // A runner started under nohup or as a background job has these signals ignored, and the
        // game would inherit that; the game is started with them at their default, as from a terminal.
        start.ArgumentList[1] = start.ArgumentList[1].Replace("exec ", "exec env --default-signal=HUP,INT,QUIT,TERM ", StringComparison.Ordinal);
        var (code, output) = RunThenSignal(start, signal);

        Assert.Equal(0, code);
        Assert.Contains($"[info] stopped by SIG{signal} after ", output);
        Assert.Contains("{\"frames\":", output);
        Assert.Contains("\"errors\":0}", output);
    }

    /// <summary>Starts the game, sends it the signal once its scene has announced itself, and waits for its end.</summary>
    private static (int ExitCode, string Output) RunThenSignal(ProcessStartInfo start, string signal)
    {
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        var output = new System.Text.StringBuilder();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            output.AppendLine(line);
            if (line.Contains("OpenPlayScene", StringComparison.Ordinal)) break;
        }
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var rest = process.StandardOutput.ReadToEndAsync();
        WaitForExit(process);
        return (process.ExitCode, output.Append(rest.Result).ToString());
    }
}
