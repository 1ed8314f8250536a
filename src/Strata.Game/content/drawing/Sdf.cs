/*
 * Pure distance functions in pixels, whose sign tells inside from outside and whose size near the
 * edge lets a painter smooth it.
 */
using System.Numerics;

namespace Strata.Game.Content;

/// <summary>Signed distances (negative inside) of the few shapes the smooth pictures are built from.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float r = Vector2.Distance(p, centre);
        return Math.Max(inner - r, r - outer);
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Clamping to the segment rounds the ends; a and b must differ.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        // The box shrinks by the radius, which is subtracted again below, so halfSize includes the
        // rounded corners.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }
}
