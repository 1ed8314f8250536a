using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Runs the whole mix through a <see cref="PeakLimiter"/> on raylib's audio thread, just before it
/// goes to the device, so however many sounds play at once no sample reaches full scale. Its
/// work allocates nothing and cannot throw: a managed exception there would end the process.
/// </summary>
public sealed class MixLimiter
{
    // raylib opens the device at the device's own rate; at 44.1 kHz the times run a tenth longer.
    private const int FramesPerSecond = 48000;
    private const float CeilingDb = -1.5f;
    private const int LookAheadFrames = FramesPerSecond * 15 / 10000; // 1.5 ms
    private const int ReleaseFrames = FramesPerSecond / 8;
    private readonly AudioCallback<float> process = NewLimiter().Process;

    /// <summary>A limiter set as the mix's (benchmarks measure it).</summary>
    public static PeakLimiter NewLimiter() => new(CeilingDb, LookAheadFrames, ReleaseFrames);

    internal void Attach() => Raylib.AttachAudioMixedProcessor(process);

    internal void Detach() => Raylib.DetachAudioMixedProcessor(process);
}
