/*
 * Checks that the physics world turns frame time into fixed steps of 1/60 s, whatever the frame
 * rate, and obeys the step cap and the time scale. A body falling freely from y = 100 serves as
 * the step counter, since each step adds 9.81 / 60 to its downward speed.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Physics;

public class FixedStepTests
{
    [Theory]
    [InlineData(1f / 60f, 1, 1)]
    [InlineData(1f / 60f, 30, 30)]
    [InlineData(1f / 120f, 30, 15)]
    [InlineData(1f / 30f, 10, 20)]
    [InlineData(1f / 144f, 144, 60)]
    [InlineData(0.5f, 1, 6)] // the clock clamps a hitch to 0.1 s
    public void FramesRunAsManyFixedStepsAsTheirTimeHolds(float frameSeconds, int frames, int expectedSteps)
    {
        var f = new PhysicsFixture(frameSeconds);
        var body = f.Body(new Vector3(0f, 100f, 0f));

        f.Host.Step(frames);

        // One step more or less shifts the speed by about 0.16, far beyond the three decimals
        // compared.
        Assert.Equal(-9.81f * expectedSteps / 60f, body.Velocity.Y, 3);
    }

    [Fact]
    public void ALongFrameRunsNoMoreThanTheStepCap()
    {
        var f = new PhysicsFixture(0.1f);
        var body = f.Body(new Vector3(0f, 100f, 0f));
        f.World.MaxStepsPerFrame = 2;

        f.Host.Step(3);

        // Each 0.1 s frame holds 6 steps but may run 2, so three frames give 6 instead of 18.
        Assert.Equal(-9.81f * 6 / 60f, body.Velocity.Y, 3);
    }

    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        var f = new PhysicsFixture();
        var body = f.Body(new Vector3(0f, 3f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        f.Host.Time.TimeScale = 0f;

        f.Host.Step(30);

        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);

        f.Host.Time.TimeScale = 1f;
        f.Host.Step();
        Assert.NotEqual(new Vector3(0f, 3f, 0f), body.Transform.Position);
    }
}
