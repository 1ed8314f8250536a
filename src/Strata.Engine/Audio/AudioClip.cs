namespace Strata.Engine;

/// <summary>
/// A sound made by the game: mono samples at a sample rate, made as floats in -1..1 and kept as
/// 16-bit PCM, the precision every backend plays them at (so a clip takes half the memory of its
/// floats and sounds exactly as it did). A clip never changes (it keeps its own samples), so one
/// clip may be played by any number of scenes. Clips of one family are variants of one sound (a
/// hit, a chime): a burst of them counts as one clip started many times (<see cref="VoiceLimiter"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly short[] pcm;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, string? family = null)
    {
        Name = name;
        Family = family ?? name;
        SampleRate = sampleRate;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
    }

    public string Name { get; }
    /// <summary>The sound this clip is a variant of; its own name when it stands alone.</summary>
    public string Family { get; }
    public int SampleRate { get; }
    public int SampleCount => pcm.Length;
    public float LengthSeconds => (float)pcm.Length / SampleRate;

    /// <summary>The samples as 16-bit PCM: full scale is <see cref="short.MaxValue"/> either way.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The samples as floats in -1..1, in a new array (for measuring a clip; playing it takes <see cref="Pcm"/>).</summary>
    public float[] ReadSamples()
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>A float sample as 16-bit PCM: clamped to -1..1 and rounded to the nearest step.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public override string ToString() => Name;
}
