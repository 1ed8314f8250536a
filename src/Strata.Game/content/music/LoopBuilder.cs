
namespace Strata.Game.Content;

/// <summary>
/// Writes a piece of music into a buffer that is exactly a whole number of beats long and wraps:
/// a note that rings past the end continues at the start, echoes reach round the seam, and a
/// drone completes whole cycles. The result is the steady state of the loop playing forever,
/// so it repeats without a click.
/// </summary>
internal sealed class LoopBuilder
{
    public LoopBuilder(int sampleRate, double beatsPerMinute, int beats)
    {
        SampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60.0 / beatsPerMinute;
        Length = (int)Math.Round(beats * SamplesPerBeat);
    }

    public int SampleRate { get; }
    public double SamplesPerBeat { get; }
    public int Length { get; }

    public float[] NewBus() => new float[Length];

    public void Note(float[] bus, double beat, double midi, ReadOnlySpan<Partial> partials, NoteShape shape, float gain) =>
        ToneWriter.Add(bus, StartOf(beat), Pitch.Midi(midi), partials, shape, gain, wrap: true, SampleRate);

    /// <summary>
    /// A tone held through the whole loop. Its pitch is moved (by well under a hertz) to fit a whole
    /// number of cycles, plus <paramref name="extraCycles"/>, which detunes a second copy so the
    /// two beat slowly against each other, in step with the loop.
    /// </summary>
    public void Drone(float[] bus, double midi, ReadOnlySpan<Partial> partials, float gain, int extraCycles = 0)
    {
        double loopSeconds = (double)Length / SampleRate;
        double cycles = Math.Round(Pitch.Midi(midi) * loopSeconds) + extraCycles;
        ToneWriter.Add(bus, 0, cycles / loopSeconds, partials, new NoteShape(0f, (float)loopSeconds, 0f), gain, wrap: true, SampleRate);
    }

    /// <summary>A short high-passed noise tick, like a soft shaker.</summary>
    public void Tick(float[] bus, double beat, float gain, ContentRandom random)
    {
        var filter = new StateVariableFilter(SampleRate);
        int start = StartOf(beat), length = Samples.Count(0.04, SampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            float envelope = (1f - MathF.Exp(-t / 0.001f)) * MathF.Exp(-t / 0.012f);
            bus[(start + i) % Length] += filter.Process(random.Signed(), 7000f, 0.8f).High * envelope * gain;
        }
    }

    /// <summary>Adds delayed, quieter copies of the bus to itself, each reaching round the seam.</summary>
    public void Echo(float[] bus, double delayBeats, ReadOnlySpan<float> repeats)
    {
        var dry = (float[])bus.Clone();
        int delay = (int)Math.Round(delayBeats * SamplesPerBeat);
        for (int r = 0; r < repeats.Length; r++)
        {
            int shift = (int)((long)delay * (r + 1) % Length);
            SampleMath.Accumulate(bus.AsSpan(shift), dry.AsSpan(0, Length - shift), repeats[r]);
            SampleMath.Accumulate(bus.AsSpan(0, shift), dry.AsSpan(Length - shift), repeats[r]);
        }
    }

    private int StartOf(double beat) => (int)(Math.Round(beat * SamplesPerBeat) % Length);
}
