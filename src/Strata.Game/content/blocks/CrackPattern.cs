using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// One block's cracks, grown once: every crack pixel knows the stage it opens at, so stage 2
/// shows stage 1's cracks grown longer, with new side branches, and stage 3 widens the oldest.
/// </summary>
internal sealed class CrackPattern
{
    private const float Never = float.MaxValue;
    private readonly float[] opensAt;
    private readonly int size;

    private CrackPattern(int size)
    {
        this.size = size;
        opensAt = new float[size * size];
        Array.Fill(opensAt, Never);
    }

    /// <summary>Two to four cracks run out from an impact point near the middle, branching as they go.</summary>
    public static CrackPattern Grow(ContentRandom random, int size)
    {
        var pattern = new CrackPattern(size);
        int cx = random.Range(size / 3, size * 2 / 3), cy = random.Range(size / 3, size * 2 / 3);
        int arms = random.Range(2, 5);
        float start = random.Range(0f, MathF.Tau);
        for (int i = 0; i < arms; i++)
        {
            float angle = start + i * MathF.Tau / arms + random.Signed() * 0.5f;
            pattern.Walk(random, cx + 0.5f, cy + 0.5f, angle, 0f, random.Range(15, 21), branches: 2);
        }
        pattern.Open(cx, cy, 0f);
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            pattern.Open(cx + dx, cy + dy, 1.5f);
        return pattern;
    }

    /// <summary>Draws the cracks open at <paramref name="stage"/>: dark, with a lit lower and right lip.</summary>
    public void Draw(PixelCanvas canvas, int stage)
    {
        bool Cracked(int x, int y) => (uint)x < (uint)size && (uint)y < (uint)size && opensAt[y * size + x] < stage;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            if (Cracked(x, y)) canvas[x, y] = Color.Lerp(canvas[x, y], Color.Black, 0.72f);
            else if (Cracked(x - 1, y) || Cracked(x, y - 1)) canvas[x, y] = Color.Lerp(canvas[x, y], Color.White, 0.35f);
        }
    }

    /// <summary>
    /// A wandering crack that opens six pixels a stage or so. Its first pixels widen at stage 3;
    /// side branches start where it has already opened.
    /// </summary>
    private void Walk(ContentRandom random, float x, float y, float angle, float opensFrom, int length, int branches)
    {
        float pixelsPerStage = length / 3f;
        for (int step = 1; step <= length; step++)
        {
            angle += random.Signed() * 0.45f;
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            int px = (int)MathF.Floor(x), py = (int)MathF.Floor(y);
            if (px < 1 || py < 1 || px >= size - 1 || py >= size - 1) return;
            float opens = opensFrom + step / pixelsPerStage;
            Open(px, py, opens);
            if (opens < 0.8f)
            {
                bool steep = MathF.Abs(MathF.Sin(angle)) > MathF.Abs(MathF.Cos(angle));
                Open(px + (steep ? 1 : 0), py + (steep ? 0 : 1), 2.2f);
            }
            if (branches > 0 && step >= 3 && random.Chance(0.14f))
            {
                branches--;
                float side = random.Chance(0.5f) ? 1f : -1f;
                Walk(random, x, y, angle + side * random.Range(0.6f, 1.2f), opens + 0.2f, random.Range(4, 9), 0);
            }
        }
    }

    private void Open(int x, int y, float stage)
    {
        if ((uint)x >= (uint)size || (uint)y >= (uint)size) return;
        ref float slot = ref opensAt[y * size + x];
        slot = Math.Min(slot, stage);
    }
}
