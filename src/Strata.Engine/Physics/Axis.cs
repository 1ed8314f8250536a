using System.Numerics;

namespace Strata.Engine;

/// <summary>Per-axis helpers for the axis-separated sweeps and slab tests (0 = x, 1 = y, 2 = z).</summary>
internal static class Axis
{
    public static Vector3 Unit(int axis, float length) => axis switch
    {
        0 => new Vector3(length, 0f, 0f),
        1 => new Vector3(0f, length, 0f),
        _ => new Vector3(0f, 0f, length),
    };

    public static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
