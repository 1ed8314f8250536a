/*
 * Walks the chord table once, writing pad, arpeggio, shaker and bass for each chord on separate
 * buses, then echoes the arpeggio and mixes the buses down. Positions are in beats, which
 * LoopBuilder turns into samples and wraps at the loop end. MusicLoops.Surface supplies the sample
 * rate and normalises the result.
 */
namespace Strata.Game.Content;

/// <summary>
/// The surface loop: four two-bar chords built only from the C major pentatonic (C6, Am7, D9sus,
/// G6sus), an eighth-note arpeggio with a dotted-eighth echo, a soft bass and shaker ticks.
/// </summary>
internal static class SurfaceScore
{
    private const int BeatsPerChord = 8;

    /// <summary>
    /// Pattern holds indexes into Arpeggio, not notes, so its values must stay within 0 to 4 for
    /// these five-note rows. Its 16 half-beat steps fill the 8 beats of a chord; a longer pattern
    /// would run into the next one.
    /// </summary>
    private readonly record struct Chord(int Bass, int[] Pad, int[] Arpeggio, int[] Pattern);

    private static readonly Chord[] Chords =
    [
        new(48, [60, 64, 67, 69], [72, 76, 79, 81, 84], [0, 2, 1, 3, 2, 4, 3, 2, 0, 2, 1, 3, 4, 3, 2, 1]),
        new(45, [57, 60, 64, 67], [69, 72, 76, 79, 81], [0, 1, 2, 4, 3, 2, 1, 2, 0, 1, 2, 3, 4, 2, 3, 1]),
        new(50, [62, 67, 69, 72], [74, 79, 81, 84, 86], [4, 2, 3, 1, 2, 0, 1, 2, 4, 3, 2, 3, 1, 2, 0, 1]),
        new(43, [55, 57, 62, 64], [67, 69, 74, 76, 79], [0, 1, 2, 3, 4, 3, 2, 1, 0, 2, 4, 2, 3, 4, 3, 4]),
    ];

    private static readonly Partial[] Pluck = [new(1.0, 1f, 2.5f), new(2.0, 0.4f, 5f), new(3.0, 0.18f, 8f), new(4.0, 0.08f, 12f)];
    private static readonly Partial[] Warm = [new(1.0, 1f), new(2.0, 0.3f), new(3.0, 0.12f)];
    private static readonly Partial[] Round = [new(1.0, 1f, 1.5f), new(2.0, 0.35f, 3f), new(3.0, 0.1f, 5f)];
    /// <summary>
    /// In semitones. Each pad note is written this far below and above its pitch, and the 0.12
    /// semitone gap makes a slow shimmer, about 1.8 Hz at middle C.
    /// </summary>
    private const double Detune = 0.06;

    public static float[] Write(int sampleRate)
    {
        var loop = new LoopBuilder(sampleRate, 100, Chords.Length * BeatsPerChord);
        var random = new ContentRandom(ContentRandom.Seed(4, 0, 0));
        var pad = loop.NewBus();
        var arpeggio = loop.NewBus();
        var bass = loop.NewBus();
        var shaker = loop.NewBus();

        for (int c = 0; c < Chords.Length; c++)
        {
            var chord = Chords[c];
            double at = c * BeatsPerChord;
            foreach (int note in chord.Pad)
            {
                loop.Note(pad, at, note - Detune, Warm, new NoteShape(1.2f, 3.6f, 1.8f), 1f);
                loop.Note(pad, at, note + Detune, Warm, new NoteShape(1.2f, 3.6f, 1.8f), 1f);
            }
            for (int step = 0; step < chord.Pattern.Length; step++)
            {
                // Off-beat steps stay softer even after the random variation: at most 0.72 * 1.05
                // = 0.756, against at least 0.88 on the beat.
                float accent = step % 2 == 0 ? 1f : 0.72f;
                loop.Note(arpeggio, at + step * 0.5, chord.Arpeggio[chord.Pattern[step]], Pluck,
                    new NoteShape(0.004f, 0.35f, 0.3f), accent * random.Range(0.88f, 1.05f));
                if (step % 2 == 1) loop.Tick(shaker, at + step * 0.5, random.Range(0.7f, 1f), random);
            }
            for (int bar = 0; bar < 2; bar++)
            {
                loop.Note(bass, at + bar * 4, chord.Bass, Round, new NoteShape(0.01f, 0.9f, 0.25f), 1f);
                // The second bar moves up a fifth (7 semitones) halfway through, so the first
                // chord's bass plays 48, 48, 48, 55 at beats 0, 2, 4 and 6.
                loop.Note(bass, at + bar * 4 + 2, chord.Bass + (bar == 1 ? 7 : 0), Round, new NoteShape(0.01f, 0.7f, 0.25f), 0.8f);
            }
        }
        // The first repeat, 0.75 beats (0.45 s) late, falls midway between two arpeggio steps; the
        // second, at 1.5 beats, lands on a step.
        loop.Echo(arpeggio, 0.75, [0.35f, 0.15f]);

        var mix = loop.NewBus();
        SampleMath.Accumulate(mix, pad, 0.06f);
        SampleMath.Accumulate(mix, arpeggio, 0.2f);
        SampleMath.Accumulate(mix, bass, 0.28f);
        SampleMath.Accumulate(mix, shaker, 0.05f);
        return mix;
    }
}
