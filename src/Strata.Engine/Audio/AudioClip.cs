namespace Strata.Engine;

/// <summary>A sound made by the game: mono float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float LengthSeconds => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
