namespace Strata.Engine;

/// <summary>
/// The one clock of a scene. Hosts advance it once per frame; nothing reads the wall clock.
/// Game time is scaled by <see cref="TimeScale"/> (the pause panel sets 0); unscaled time is not.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game simulates; a longer hitch is clamped so motion never jumps.</summary>
    public const float MaximumDeltaSeconds = 0.1f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start, kept in double so long sessions stay exact.</summary>
    public double TimeSeconds { get; private set; }
    public double UnscaledTimeSeconds { get; private set; }
    public int FrameCount { get; private set; }

    public void Advance(float unscaledDeltaSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDeltaSeconds, 0f, MaximumDeltaSeconds);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        TimeSeconds += DeltaTime;
        UnscaledTimeSeconds += UnscaledDeltaTime;
        FrameCount++;
    }
}
