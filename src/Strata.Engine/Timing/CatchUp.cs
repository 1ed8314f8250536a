using System.Diagnostics;

namespace Strata.Engine;

/// <summary>
/// Game time played out before play goes on (time the player was away): the scene runs frames of
/// a fixed step with no input and nothing drawn, in batches; between batches the host draws the
/// scene as it stands, without updating it, so an overlay can show the progress. What a batch
/// holds never changes what is played, only how often the picture is drawn: the same request
/// gives the same result however it is batched. The stop key ends it early, keeping what was
/// played.
/// </summary>
public sealed class CatchUp
{
    private double totalSeconds;
    private double playedSeconds;

    /// <summary>A catch-up is asked for and not yet over.</summary>
    public bool Active { get; private set; }

    /// <summary>Game seconds asked for.</summary>
    public double TotalSeconds => totalSeconds;

    /// <summary>Game seconds played so far.</summary>
    public double PlayedSeconds => playedSeconds;

    /// <summary>Game time of one played frame.</summary>
    public float StepSeconds { get; private set; } = 1f / 60f;

    /// <summary>Played share, 0 to 1.</summary>
    public float Progress => totalSeconds > 0 ? (float)Math.Clamp(playedSeconds / totalSeconds, 0, 1) : 1f;

    /// <summary>The catch-up was ended by the stop key (or <see cref="Stop"/>) before all of it was played.</summary>
    public bool StoppedEarly { get; private set; }

    /// <summary>The key that ends a catch-up early.</summary>
    public Key StopKey { get; set; } = Key.Escape;

    /// <summary>Longest a batch may run before the picture is drawn again; none plays everything in one batch (headless runs).</summary>
    public TimeSpan? BatchBudget { get; set; }

    /// <summary>Most frames in one batch (tests use it to look between batches without a clock).</summary>
    public int MaxFramesPerBatch { get; set; } = int.MaxValue;

    /// <summary>Raised after each batch, outside any frame.</summary>
    public event Action? Progressed;

    /// <summary>Raised once when the catch-up is over, played out or stopped, outside any frame.</summary>
    public event Action? Finished;

    /// <summary>Asks for <paramref name="seconds"/> of game time played at <paramref name="stepSeconds"/> a frame; from the host's next frame on.</summary>
    public void Begin(double seconds, float stepSeconds)
    {
        if (!(stepSeconds > 0f) || stepSeconds > GameTime.MaximumDeltaSeconds) throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, $"a step is above 0 and at most {GameTime.MaximumDeltaSeconds} s");
        totalSeconds = Math.Max(0, seconds);
        playedSeconds = 0;
        StepSeconds = stepSeconds;
        StoppedEarly = false;
        Active = totalSeconds > 0;
        if (!Active) Finished?.Invoke();
    }

    /// <summary>Ends the catch-up, keeping what was played; asked for from inside a played frame, once that frame is over.</summary>
    public void Stop()
    {
        if (!Active) return;
        if (inBatch)
        {
            stopAsked = true;
            return;
        }
        StoppedEarly = true;
        End();
    }

    private bool inBatch;
    private bool stopAsked;

    /// <summary>One host frame of a catch-up: the stop key, then one batch of played frames, then the picture as it stands.</summary>
    internal void RunBatch(Scene scene, InputState input, bool draw)
    {
        if (input.GetKeyDown(StopKey))
        {
            Stop();
            return;
        }
        var clock = BatchBudget is null ? null : Stopwatch.StartNew();
        inBatch = true;
        try
        {
            for (int frames = 0; frames < MaxFramesPerBatch && playedSeconds < totalSeconds && !stopAsked; frames++)
            {
                scene.Simulate(StepSeconds);
                playedSeconds += StepSeconds;
                if (clock is not null && clock.Elapsed >= BatchBudget) break;
            }
        }
        finally
        {
            inBatch = false;
        }
        if (stopAsked)
        {
            stopAsked = false;
            Stop();
            return;
        }
        Progressed?.Invoke();
        if (playedSeconds >= totalSeconds) End();
        else if (draw) scene.Redraw();
    }

    private void End()
    {
        Active = false;
        Finished?.Invoke();
    }
}
