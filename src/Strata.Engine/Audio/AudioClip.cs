namespace Strata.Engine;

/// <summary>
/// A sound made by the game: mono float samples in -1..1 at a sample rate. A clip never changes
/// (it keeps its own copy of the samples), so one clip may be played by any number of scenes.
/// Clips of one family are variants of one sound (a hit, a chime): a burst of them counts as one
/// clip started many times (<see cref="VoiceLimiter"/>).
/// </summary>
public sealed class AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, string? family = null)
{
    private readonly float[] samples = samples.ToArray();

    public string Name { get; } = name;
    /// <summary>The sound this clip is a variant of; its own name when it stands alone.</summary>
    public string Family { get; } = family ?? name;
    public ReadOnlySpan<float> Samples => samples;
    public int SampleRate { get; } = sampleRate;
    public float LengthSeconds => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}
