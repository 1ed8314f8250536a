/*
 * Checks that Rotations.LookRotation turns local +Z onto the given direction, which need not have
 * unit length, while keeping local X level and local Y in the upper half.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class RotationsTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, -1.2f, -1f)]
    [InlineData(0.3f, 0.9f, -0.2f)]
    public void LookRotationAimsForwardWithoutRoll(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);

        var rotation = Rotations.LookRotation(forward, Vector3.UnitY);

        AssertClose(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0f, $"up {up} points down");
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // A level right axis rules out roll, but an upside-down pose is level too; the check on up
        // excludes that one.
        Assert.True(MathF.Abs(right.Y) < 1e-4f, $"right {right} is not level");
    }
}
