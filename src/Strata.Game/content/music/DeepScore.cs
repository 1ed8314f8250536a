/*
 * Builds the loop in layers, each on its own bus from one LoopBuilder, so that each can have its
 * own gain and only the bells get an echo. Bars and Roots are read by the same bar index, and the
 * length of Bars fixes the loop length. MusicLoops.Deep passes in the sample rate and normalises
 * the returned mix.
 */
namespace Strata.Game.Content;

/// <summary>
/// The deep loop in A minor: a low drone on A and E beating slowly against detuned copies, dark
/// pad chords (Am Am F G Am Em), a heartbeat pulse on the chord root, and sparse bells from
/// the minor pentatonic with a long echo.
/// </summary>
internal static class DeepScore
{
    private const int BeatsPerBar = 4;

    private static readonly int[][] Bars = [[57, 60, 64], [57, 60, 64], [53, 57, 60], [55, 59, 62], [57, 60, 64], [52, 55, 59]];
    /// <summary>
    /// One root for each entry in Bars, an octave (12) below that chord's first note: 57 gives 45,
    /// 52 gives 40.
    /// </summary>
    private static readonly int[] Roots = [45, 45, 41, 43, 45, 40];
    private static readonly int[] BellNotes = [69, 72, 74, 76, 79, 81];

    private static readonly Partial[] Reed = [new(1.0, 1f), new(2.0, 0.5f), new(3.0, 0.35f), new(4.0, 0.2f), new(5.0, 0.12f), new(6.0, 0.06f)];
    private static readonly Partial[] Dark = [new(1.0, 1f), new(2.0, 0.15f)];
    private static readonly Partial[] Throb = [new(1.0, 1f, 6f), new(2.0, 0.4f, 10f), new(3.0, 0.1f, 16f)];
    private static readonly Partial[] Bell = [new(1.0, 1f, 0.9f), new(2.0, 0.25f, 2f), new(2.76, 0.18f, 3f), new(5.4, 0.06f, 6f)];

    public static float[] Write(int sampleRate)
    {
        // Six bars of four beats at 72 bpm make 24 beats, or 20 seconds.
        var loop = new LoopBuilder(sampleRate, 72, Bars.Length * BeatsPerBar);
        var random = new ContentRandom(ContentRandom.Seed(4, 1, 0));
        var drone = loop.NewBus();
        var pad = loop.NewBus();
        var pulse = loop.NewBus();
        var bells = loop.NewBus();

        loop.Drone(drone, 33, Reed, 1f);
        // Three extra cycles in 20 seconds put this copy 0.15 Hz above the first, so their
        // fundamentals beat about every 6.7 seconds, exactly three times a loop.
        loop.Drone(drone, 33, Reed, 0.8f, extraCycles: 3);
        loop.Drone(drone, 40, Reed, 0.5f);
        loop.Drone(drone, 40, Reed, 0.4f, extraCycles: -2);

        for (int bar = 0; bar < Bars.Length; bar++)
        {
            double at = bar * BeatsPerBar;
            foreach (int note in Bars[bar])
            {
                loop.Note(pad, at, note - 0.08, Dark, new NoteShape(1.2f, 1.6f, 1.8f), 1f);
                loop.Note(pad, at, note + 0.08, Dark, new NoteShape(1.2f, 1.6f, 1.8f), 1f);
            }
            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                var shape = new NoteShape(0.012f, 0.35f, 0.25f);
                bool strong = beat % 2 == 0;
                loop.Note(pulse, at + beat, Roots[bar], Throb, shape, strong ? 1f : 0.55f);
                // Beats 0 and 2 get a softer second thud 0.3 beats (0.25 s) later, which makes the
                // heartbeat's double knock.
                if (strong) loop.Note(pulse, at + beat + 0.3, Roots[bar], Throb, shape, 0.45f);
            }
            // Start, note and gain are drawn in this order from a fixed seed, so adding or moving
            // a draw changes the bells that follow.
            double bellAt = at + random.Range(0, 8) * 0.5;
            loop.Note(bells, bellAt, BellNotes[random.Range(0, BellNotes.Length)], Bell, new NoteShape(0.003f, 2.6f, 0.5f), random.Range(0.7f, 1f));
        }
        // Echo copies the bus as it stands, so this must come after the last bell is written.
        loop.Echo(bells, 1.5, [0.4f, 0.2f, 0.1f]);

        var mix = loop.NewBus();
        SampleMath.Accumulate(mix, drone, 0.05f);
        SampleMath.Accumulate(mix, pad, 0.05f);
        SampleMath.Accumulate(mix, pulse, 0.3f);
        SampleMath.Accumulate(mix, bells, 0.1f);
        return mix;
    }
}
