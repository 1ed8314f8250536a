/*
 * Pins the values an AnimationCurve returns between, at and outside its keys, for straight, eased
 * and hand-keyed curves and for one with no keys. The tests share nothing: each builds its own
 * curve and evaluates it.
 */
namespace Strata.Engine.Tests;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(2f, 10f)]
    [InlineData(100f, 10f)]
    public void LinearCurveIsAStraightLineHeldAtBothEnds(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void EaseInOutIsSymmetricAndFlatAtItsEnds(float offset)
    {
        // From time 1 to 3 the value climbs from 2 to 6, so points equally far from the two ends
        // must add up to 2 + 6 = 8, and the middle, time 2, must give 4.
        var curve = AnimationCurve.EaseInOut(1f, 2f, 3f, 6f);
        float early = curve.Evaluate(1f + offset);
        float late = curve.Evaluate(3f - offset);

        Assert.Equal(8f, early + late, 5);
        Assert.Equal(4f, curve.Evaluate(2f), 5);
        Assert.InRange(early, 2f, 4f);
        // Flat ends: the first stretch moves less than a straight line would.
        Assert.True(early - 2f < offset / 2f * 4f);
    }

    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(1f, 7f)]
    [InlineData(4f, -2f)]
    [InlineData(9f, -2f)]
    public void KeyedCurveHitsItsKeysAndHoldsOutsideThem(float time, float expected)
    {
        // Keys given out of order on purpose: the curve sorts them.
        var curve = new AnimationCurve(new Keyframe(4f, -2f, 1f, 1f), new Keyframe(0f, 3f, 5f, 5f), new Keyframe(1f, 7f, -3f, 2f));

        // No tolerance here: a key's own time must give back its value exactly.
        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(12.5f)]
    public void CurveWithoutKeysIsZero(float time) => Assert.Equal(0f, new AnimationCurve().Evaluate(time));
}
