using System.Text;

namespace Strata;

/// <summary>
/// Standard output and standard error as the game writes to them: a write that fails (a full disk,
/// a closed pipe) is dropped instead of ending the process, and noted, so that the exit code can
/// say the run could not report (<see cref="ExitCode"/>).
/// </summary>
public static class Terminal
{
    private static GuardedWriter? output;
    private static GuardedWriter? error;

    /// <summary>Guards the console's writers; call it first, once the console's encoding is set.</summary>
    public static void Install()
    {
        if (output is not null) return;
        output = new GuardedWriter(Console.Out);
        error = new GuardedWriter(Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
    }

    /// <summary>A line of standard output or error was lost.</summary>
    public static bool WriteFailed => output?.Failed == true || error?.Failed == true;

    /// <summary>
    /// The code the run earned; a clean run that could not write its report fails (1), other codes
    /// stay. Lost standard output is said on standard error, while that still works.
    /// </summary>
    public static int ExitCode(int earned)
    {
        if (output?.Failure is { } lost) Console.Error.WriteLine($"strata: standard output could not be written ({lost}); what the run printed there is lost");
        return earned == RunEnd.Clean && WriteFailed ? RunEnd.Failed : earned;
    }
}

/// <summary>A writer whose failures are noted, not thrown; after the first, nothing more is tried.</summary>
internal sealed class GuardedWriter(TextWriter inner) : TextWriter
{
    public bool Failed => Failure is not null;

    /// <summary>Why the first write failed; none while every write went through.</summary>
    public string? Failure { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    // One write for the whole line, so a line is never cut between its text and its end.
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (Failed) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            Failure = e.Message;
        }
    }
}
