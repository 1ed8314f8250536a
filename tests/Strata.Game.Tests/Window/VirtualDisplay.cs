using System.Diagnostics;

namespace Strata.Game.Tests.Window;

/// <summary>
/// An Xvfb server of its own for one game run. Started directly rather than through xvfb-run,
/// whose clean-up now and then fails after a quick run and replaces the game's exit code with 5.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static bool Installed => GameProcess.IsInstalled("Xvfb");

    /// <summary>Starts a server with one screen of <paramref name="screen"/> (WIDTHxHEIGHTxDEPTH) on a free display number.</summary>
    public static VirtualDisplay Start(string screen)
    {
        // -displayfd: the server picks a free number and writes it once it accepts clients.
        // -noreset: the game's display check disconnects before the window connects, and a server that
        // resets when its last client leaves refuses the window while it does (often, on a busy machine).
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // it had already ended
        }
        server.Dispose();
    }
}
