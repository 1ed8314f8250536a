using System.ComponentModel;
using System.Diagnostics;

namespace Strata.Engine.RaylibBackend;

/// <summary>A helper program run for its answer, given a fixed time: a stuck one is killed instead of waited for.</summary>
internal static class BoundedProcess
{
    /// <summary>
    /// The standard output of <paramref name="program"/> when it exits successfully within
    /// <paramref name="timeout"/>; null when it is missing, fails or runs too long (then it is killed).
    /// </summary>
    public static string? Output(string program, IEnumerable<string> arguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return null; // not installed
        }
        if (process is null) return null;
        using (process)
        {
            process.StandardInput.Close();
            // Both pipes are drained as they fill, so a chatty program cannot block on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            // A child of the program may hold the pipe open after it exited: wait for the text too.
            bool finished = process.WaitForExit(timeout) && output.Wait(timeout);
            if (!finished)
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // it exited meanwhile
                }
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
    }
}
