using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Sends raylib's own warnings and errors to standard error and drops its chatter, so standard
/// output stays free for what the executable prints there. While the window opens it also
/// watches for the failures raylib 5.5 cannot return from.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static Action<string>? reportFatal;
    private static Func<string?>? explainFatal;
    private static List<string>? heldWhileOpening;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Runs <paramref name="open"/> (raylib's InitWindow). When GLFW cannot start or cannot make the
    /// window, raylib goes on to call OpenGL through null pointers and crashes, so such a failure ends
    /// the process here instead: <paramref name="report"/> is told why (what <paramref name="explain"/>
    /// says, when it knows, else GLFW's error), then the exit code is 1. Warnings raised meanwhile
    /// are shown once the window is open.
    /// </summary>
    public static void WhileOpening(Action open, Action<string> report, Func<string?> explain)
    {
        reportFatal = report;
        explainFatal = explain;
        heldWhileOpening = [];
        try
        {
            open();
        }
        finally
        {
            var held = heldWhileOpening;
            (reportFatal, explainFatal, heldWhileOpening) = (null, null, null);
            foreach (var line in held) Console.Error.WriteLine(line);
        }
    }

    /// <summary>The reason to give when <paramref name="message"/>, logged while the window opens, means raylib is about to crash; else null.</summary>
    public static string? FatalWhileOpening(string message, string? lastGlfwError)
    {
        var error = GlfwError().Match(message);
        // GLFW's "unavailable" errors: no API, no such version, no pixel format, no platform.
        if (error.Success && int.Parse(error.Groups[1].Value) is 65542 or 65543 or 65545 or 65550) return error.Groups[2].Value;
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return lastGlfwError ?? message;
        return null;
    }

    private static string? lastGlfwError;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (heldWhileOpening is null)
        {
            Console.Error.WriteLine($"[raylib] {message}");
            return;
        }
        if (FatalWhileOpening(message, lastGlfwError) is { } reason)
        {
            reportFatal!(explainFatal?.Invoke() ?? $"the window could not be opened ({reason}). Check the display and the graphics drivers (Mesa: libgl1-mesa-dri), or run headless.");
            Environment.Exit(1);
        }
        if (GlfwError().Match(message) is { Success: true } error) lastGlfwError = error.Groups[2].Value;
        heldWhileOpening.Add($"[raylib] {message}");
    }

    [GeneratedRegex(@"^GLFW: Error: (\d+) Description: (.*)$")]
    private static partial Regex GlfwError();
}
