/*
 * Checks the game clock, first as a bare GameTime advanced by hand, then through a headless host
 * that steps it. The first test fixes how one frame's length becomes a scaled and an unscaled
 * delta, and the others how these add up over many frames.
 */
namespace Strata.Engine.Tests;

public sealed class GameTimeTests
{
    /// <summary>
    /// The frame length is limited to 0 to 0.1 s before scaling: 0.5 s at scale 2 becomes 0.1 and
    /// then 0.2, not 1.0. A negative scale stops game time but leaves the unscaled delta alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.016f, 0.016f, 0.016f)]
    [InlineData(0.5f, 0.02f, 0.01f, 0.02f)]
    [InlineData(0f, 0.02f, 0f, 0.02f)]
    [InlineData(3f, 0.02f, 0.06f, 0.02f)]
    [InlineData(1f, 2.5f, 0.1f, 0.1f)]
    [InlineData(2f, 0.5f, 0.2f, 0.1f)]
    [InlineData(1f, -0.05f, 0f, 0f)]
    [InlineData(-1f, 0.02f, 0f, 0.02f)]
    public void AdvanceScalesTheDeltaAndClampsLongFrames(float timeScale, float frameSeconds, float expectedDelta, float expectedUnscaled)
    {
        var time = new GameTime { TimeScale = timeScale };

        time.Advance(frameSeconds);

        // After a single Advance the totals equal the deltas, and the frame counts even when its
        // length came out as 0.
        Assert.Equal(expectedDelta, time.DeltaTime, 6);
        Assert.Equal(expectedUnscaled, time.UnscaledDeltaTime, 6);
        Assert.Equal(expectedDelta, time.TimeSeconds, 6);
        Assert.Equal(expectedUnscaled, time.UnscaledTimeSeconds, 6);
        Assert.Equal(1, time.FrameCount);
    }

    /// <summary>
    /// Thirty frames at a sixtieth of a second give 0.5 s on both clocks. Thirty more at scale 0
    /// add only to the unscaled one.
    /// </summary>
    [Fact]
    public void ClockCountsFramesAndKeepsUnscaledTimeThroughAPause()
    {
        var host = new HeadlessHost();

        host.Step(30);
        host.Time.TimeScale = 0f;
        host.Step(30);

        Assert.Equal(60, host.Time.FrameCount);
        Assert.Equal(0.5, host.Time.TimeSeconds, 4);
        Assert.Equal(1.0, host.Time.UnscaledTimeSeconds, 4);
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(HeadlessHost.DefaultStepSeconds, host.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Part of a frame counts as a whole one: 0.01 s is shorter than a step and still takes 1. An
    /// exact fit such as 1 s must not gain an extra frame through rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    public void StepSecondsStepsWholeFramesCoveringTheTime(float gameSeconds, int expectedFrames)
    {
        var host = new HeadlessHost();

        host.StepSeconds(gameSeconds);

        Assert.Equal(expectedFrames, host.Time.FrameCount);
    }
}
