using System.Diagnostics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Holds a window to a frame rate by sleeping after each presented frame when the display's
/// vsync does not (Xvfb, many virtual machines and remote desktops, some drivers ignore it).
/// Frames are timed against fixed deadlines, so the sleeps' millisecond rounding never adds up
/// to a rate above the target; a frame that runs late starts the deadlines afresh instead of
/// being caught up with a burst. A vsync that already holds the rate is told from the frames'
/// own length (the swap waits), and then nothing more is waited, so no frame misses its refresh.
/// </summary>
internal sealed class FramePacer
{
    // The share of the interval a presented frame must take, without our waiting, for its swap to count as waiting for the display.
    private const double HonouredShare = 0.8;
    // Frames over which the length of presenting is averaged (a few frames of a stutter do not flip the verdict).
    private const double Smoothing = 1.0 / 16.0;
    private readonly Func<long> now;
    private readonly long frequency;
    private readonly Action<TimeSpan> sleep;
    private long frameStart;
    private long deadline;
    private double averagePresentSeconds;
    private bool started;
    private bool deadlineSet;

    /// <summary>A pacer on the real clock, sleeping the thread.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep)
    {
    }

    /// <param name="now">The clock, in ticks of <paramref name="frequency"/> a second.</param>
    /// <param name="sleep">Waits about this long (it may wake a little early or late).</param>
    public FramePacer(Func<long> now, long frequency, Action<TimeSpan> sleep)
    {
        this.now = now;
        this.frequency = frequency;
        this.sleep = sleep;
    }

    /// <summary>Whether the last frames' swaps waited for the display on their own.</summary>
    public bool VSyncHolds { get; private set; }

    /// <summary>Seconds since the previous call: the real length of the frame that starts now.</summary>
    public float StartFrame()
    {
        long at = now();
        float seconds = started ? (float)((at - frameStart) / (double)frequency) : 0f;
        frameStart = at;
        started = true;
        return seconds;
    }

    /// <summary>
    /// After a frame was presented: waits for the frame's deadline at <paramref name="framesPerSecond"/>
    /// (none: no wait). <paramref name="vsyncRate"/> is the rate the display's vsync would hold, if it is asked to.
    /// </summary>
    public void EndFrame(double? framesPerSecond, double? vsyncRate)
    {
        long at = now();
        double presented = (at - frameStart) / (double)frequency;
        averagePresentSeconds += (presented - averagePresentSeconds) * Smoothing;
        VSyncHolds = vsyncRate is { } rate && averagePresentSeconds >= HonouredShare / rate;
        if (framesPerSecond is not { } fps || fps <= 0 || (VSyncHolds && fps >= vsyncRate))
        {
            deadlineSet = false;
            return;
        }
        long interval = (long)(frequency / fps);
        deadline = deadlineSet ? deadline + interval : frameStart + interval;
        deadlineSet = true;
        if (deadline <= at)
        {
            deadline = at;
            return;
        }
        sleep(TimeSpan.FromSeconds((deadline - at) / (double)frequency));
    }
}
