using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Sends raylib's own warnings and errors to standard error and drops its chatter, so standard
/// output stays free for what the executable prints there.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        Console.Error.WriteLine($"[raylib] {message}");
    }
}
