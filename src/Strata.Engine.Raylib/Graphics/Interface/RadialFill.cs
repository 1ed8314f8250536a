using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The part of a rectangle a radial fill shows: a fan from the centre that starts straight up
/// and sweeps clockwise through <c>amount</c> of a full turn, like a clock hand.
/// </summary>
internal static class RadialFill
{
    /// <summary>
    /// The fan's outline on the unit square (x right, y up, centre at 0.5, 0.5): the first point is the
    /// centre, the rest run along the edge in order, so consecutive edge points make the fan's triangles.
    /// </summary>
    public static List<Vector2> Outline(float amount)
    {
        var points = new List<Vector2>();
        Outline(amount, points);
        return points;
    }

    /// <summary>As <see cref="Outline(float)"/>, into a list the caller reuses (it is cleared first).</summary>
    public static void Outline(float amount, List<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        points.Clear();
        points.Add(new(0.5f, 0.5f));
        if (amount <= 0f) return;
        float end = amount * MathF.Tau;
        points.Add(EdgePoint(0f));
        // The corners lie at one, three, five and seven eighths of a turn.
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = (corner * 2 + 1) * MathF.Tau / 8f;
            if (angle < end) points.Add(EdgePoint(angle));
        }
        points.Add(EdgePoint(end));
    }

    /// <summary>Where a ray from the centre at a clockwise angle from straight up meets the square's edge.</summary>
    private static Vector2 EdgePoint(float clockwiseFromUp)
    {
        var direction = new Vector2(MathF.Sin(clockwiseFromUp), MathF.Cos(clockwiseFromUp));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }
}
