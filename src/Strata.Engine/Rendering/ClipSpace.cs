using System.Numerics;

namespace Strata.Engine;

/// <summary>Conversions of a projection between clip-space conventions.</summary>
public static class ClipSpace
{
    /// <summary>
    /// A System.Numerics projection (row vectors, clip depth 0 to 1) with its clip depth moved to
    /// OpenGL's -1 to 1: z' = 2z - w, which keeps x, y and w.
    /// </summary>
    public static Matrix4x4 OpenGl(Matrix4x4 projection)
    {
        var p = projection;
        p.M13 = 2f * p.M13 - p.M14;
        p.M23 = 2f * p.M23 - p.M24;
        p.M33 = 2f * p.M33 - p.M34;
        p.M43 = 2f * p.M43 - p.M44;
        return p;
    }
}
