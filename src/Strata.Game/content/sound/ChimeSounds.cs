namespace Strata.Game.Content;

/// <summary>The rewarding, pitched sounds: chimes in the surface music's key.</summary>
internal static class ChimeSounds
{
    private const int Rate = SoundEffects.SampleRate;

    private static readonly Partial[] Bell = [new(1.0, 1f, 3.2f), new(2.0, 0.3f, 6f), new(3.0, 0.12f, 9f), new(4.16, 0.06f, 12f)];
    private static readonly Partial[] Bling = [new(1.0, 1f, 14f), new(2.0, 0.25f, 24f), new(3.0, 0.1f, 34f)];

    /// <summary>Three rising bell notes of a C major chord, each inversion its own variant.</summary>
    public static float[] LayerClear(int variant)
    {
        int[][] chords = [[84, 88, 91], [79, 84, 88], [88, 91, 96]];
        var samples = SoundEffects.Buffer(1.35f);
        for (int n = 0; n < 3; n++)
            ToneWriter.Add(samples, (int)(n * 0.09f * Rate), Pitch.Midi(chords[variant][n]), Bell,
                new NoteShape(0.002f, 0.7f, 0.35f), 0.8f + 0.1f * n, wrap: false, Rate);
        return samples;
    }

    /// <summary>A note and the fifth above it, close together.</summary>
    public static float[] Collect(int variant)
    {
        ReadOnlySpan<int> roots = [88, 91, 86];
        var samples = SoundEffects.Buffer(0.35f);
        ToneWriter.Add(samples, 0, Pitch.Midi(roots[variant]), Bling, new NoteShape(0.0015f, 0.2f, 0.06f), 0.8f, wrap: false, Rate);
        ToneWriter.Add(samples, (int)(0.06f * Rate), Pitch.Midi(roots[variant] + 7), Bling, new NoteShape(0.0015f, 0.2f, 0.06f), 1f, wrap: false, Rate);
        return samples;
    }
}
