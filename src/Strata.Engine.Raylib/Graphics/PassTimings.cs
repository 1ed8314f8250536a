using System.Diagnostics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Where a frame's GPU time goes, pass by pass, for benchmarks: after each pass the GL work is
/// finished and the time since the previous mark is put down under the pass' name. Finishing
/// after every pass stops the driver from overlapping them, so only switch it on to measure.
/// </summary>
public sealed unsafe class PassTimings
{
    private readonly Dictionary<string, List<double>> times = new(StringComparer.Ordinal);
    private long last = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds per pass name, in the order the names first came.</summary>
    public IReadOnlyDictionary<string, List<double>> Milliseconds => times;

    /// <summary>Starts a frame's first measurement now (what came before it is not counted).</summary>
    public void Restart() => last = Stopwatch.GetTimestamp();

    internal void Mark(string pass)
    {
        Rlgl.DrawRenderBatchActive();
        if (finish == null) finish = (delegate* unmanaged<void>)GlEntryPoints.Require("glFinish"); // raylib does not wrap it
        finish();
        long now = Stopwatch.GetTimestamp();
        if (!times.TryGetValue(pass, out var list))
        {
            list = [];
            times[pass] = list;
        }
        list.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    private static delegate* unmanaged<void> finish;
}
