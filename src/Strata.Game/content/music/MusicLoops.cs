using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// The two background loops, written at start-up. Each clip repeats seamlessly when played with
/// looping on; peaks stay at or below 0.75.
/// </summary>
public static class MusicLoops
{
    /// <summary>Half the effects' rate: the loops are soft, nearly all below 5 kHz, and build twice as fast.</summary>
    public const int SampleRate = 22050;
    private const float Peak = 0.75f;

    /// <summary>Near the surface: bright, C major pentatonic, a gentle arpeggio over a pad, 100 bpm, 8 bars.</summary>
    public static AudioClip Surface() => Finish("Music/Surface", SurfaceScore.Write(SampleRate));

    /// <summary>Deep down: A minor, a slow beating drone, heartbeat pulses and far-off bells, 72 bpm, 6 bars.</summary>
    public static AudioClip Deep() => Finish("Music/Deep", DeepScore.Write(SampleRate));

    private static AudioClip Finish(string name, float[] samples)
    {
        Samples.Normalise(samples, Peak);
        return new AudioClip(name, samples, SampleRate);
    }
}
