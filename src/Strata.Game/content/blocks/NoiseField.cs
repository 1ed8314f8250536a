
/*
 * Builds a square grid of layered random values once, in the constructor, and afterwards only
 * answers look-ups. Each AddOctave pass adds a lattice with twice the cells and half the strength
 * of the one before, and Stretch has to follow the last pass because it rescales the finished sum.
 */
namespace Strata.Game.Content;

/// <summary>
/// Smooth value noise over a square that wraps at its edges, stretched to fill 0..1, so the
/// shade ramps of a picture are always used from end to end.
/// </summary>
internal sealed class NoiseField
{
    private readonly float[] values;

    public NoiseField(ContentRandom random, int size, int cells, int octaves)
    {
        Size = size;
        values = new float[size * size];
        float amplitude = 1f;
        for (int octave = 0; octave < octaves; octave++, cells *= 2, amplitude *= 0.5f)
            AddOctave(random, cells, amplitude);
        Stretch();
    }

    public int Size { get; }

    public float this[int x, int y] => values[Wrap(y) * Size + Wrap(x)];

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the second step: with Size 32,
    /// -1 becomes 31.
    /// </summary>
    private int Wrap(int i) => ((i % Size) + Size) % Size;

    private void AddOctave(ContentRandom random, int cells, float amplitude)
    {
        var lattice = new float[cells * cells];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = random.Value();
        float scale = (float)cells / Size;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float u = (x + 0.5f) * scale, v = (y + 0.5f) * scale;
            int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
            float fx = Smooth(u - x0), fy = Smooth(v - y0);
            // Wrapping the lattice index makes the last cell blend towards the first column or
            // row, which is what joins opposite edges.
            float At(int cx, int cy) => lattice[(((cy % cells) + cells) % cells) * cells + ((cx % cells) + cells) % cells];
            float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
            float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
            values[y * Size + x] += (top + (bottom - top) * fy) * amplitude;
        }
    }

    private void Stretch()
    {
        float min = values.Min(), max = values.Max();
        // The lower bound avoids dividing by zero when all values are equal, as with zero octaves.
        float range = Math.Max(max - min, 1e-6f);
        for (int i = 0; i < values.Length; i++) values[i] = (values[i] - min) / range;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
