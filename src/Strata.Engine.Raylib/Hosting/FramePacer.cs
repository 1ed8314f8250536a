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
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frameStart;
    private long deadline;
    private double averagePresentSeconds;

    /// <summary>Whether the last frames' swaps waited for the display on their own.</summary>
    public bool VSyncHolds { get; private set; }

    /// <summary>Seconds since the previous call: the real length of the frame that starts now.</summary>
    public float StartFrame()
    {
        long now = clock.ElapsedTicks;
        float seconds = frameStart == 0 ? 0f : (float)((now - frameStart) / (double)Stopwatch.Frequency);
        frameStart = now;
        return seconds;
    }

    /// <summary>
    /// After a frame was presented: waits for the frame's deadline at <paramref name="framesPerSecond"/>
    /// (none: no wait). <paramref name="vsyncRate"/> is the rate the display's vsync would hold, if it is asked to.
    /// </summary>
    public void EndFrame(double? framesPerSecond, double? vsyncRate)
    {
        long now = clock.ElapsedTicks;
        double presented = (now - frameStart) / (double)Stopwatch.Frequency;
        averagePresentSeconds += (presented - averagePresentSeconds) * Smoothing;
        VSyncHolds = vsyncRate is { } rate && averagePresentSeconds >= HonouredShare / rate;
        if (framesPerSecond is not { } fps || fps <= 0 || (VSyncHolds && fps >= vsyncRate))
        {
            deadline = 0;
            return;
        }
        long interval = (long)(Stopwatch.Frequency / fps);
        deadline = deadline == 0 ? frameStart + interval : deadline + interval;
        if (deadline <= now)
        {
            deadline = now;
            return;
        }
        Thread.Sleep(TimeSpan.FromSeconds((deadline - now) / (double)Stopwatch.Frequency));
    }
}
