/*
 * Checks that a catch-up plays a span of game time as many fixed steps packed into few host
 * frames. The tests that play one first step the host once, then call Begin with the seconds and
 * the step length, and step the host again while a component counts updates. That first ordinary
 * frame is why the expected counts are one higher than the played frames.
 */
namespace Strata.Engine.Tests;

public sealed class CatchUpTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public double Seconds;

        protected internal override void Update()
        {
            Updates++;
            Seconds += Time.DeltaTime;
        }
    }

    /// <summary>
    /// 3.0 seconds in steps of 0.1 make 30 played frames. Batches of 7 run as 7 + 7 + 7 + 7 + 2,
    /// which takes 5 host frames; batches of 1 take 30, and without a real limit one is enough.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1)]
    [InlineData(7, 5)]
    [InlineData(1, 30)]
    public void TimeCaughtUpIsPlayedInStepsWithoutDrawingAndTheSameHoweverItIsBatched(int framesPerBatch, int hostFrames)
    {
        var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<Counter>();
        host.Step();
        // The catch-up is expected to add one picture fewer than it takes host frames: 5 host
        // frames add 4, and a single one adds none.
        int drawnBefore = host.Graphics.FramesRendered;
        int finished = 0;
        host.Scene.CatchUp.Finished += () => finished++;
        host.Scene.CatchUp.MaxFramesPerBatch = framesPerBatch;

        host.Scene.CatchUp.Begin(3.0, 0.1f);
        for (int i = 0; i < hostFrames; i++) host.Step();

        Assert.False(host.Scene.CatchUp.Active);
        Assert.Equal(1, finished);
        Assert.Equal(1 + 30, counter.Updates);
        Assert.Equal(3.0 + HeadlessHost.DefaultStepSeconds, counter.Seconds, 4);
        // Between batches the picture is drawn as it stands; the played frames draw nothing.
        Assert.Equal(drawnBefore + hostFrames - 1, host.Graphics.FramesRendered);
        // With the catch-up over, a host step is one ordinary update again: 31 + 1 = 32.
        host.Step();
        Assert.Equal(32, counter.Updates);
    }

    [Fact]
    public void TheStopKeyEndsItEarlyKeepingWhatWasPlayedAndTheGameNeverSeesTheKey()
    {
        var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<Counter>();
        host.Step();
        var catchUp = host.Scene.CatchUp;
        catchUp.MaxFramesPerBatch = 10;
        bool keySeen = false;
        host.Scene.CreateObject("Listener").AddComponent<KeyListener>().Seen = () => keySeen = true;

        catchUp.Begin(60.0, 0.05f);
        // Two batches of 10 steps at 0.05 seconds play 20 frames, or 1.0 second.
        host.Step(2);
        // The key is handled before a third batch can play, so the count stays at 20 played frames
        // and the listener's Update does not run with the key down.
        host.Input.PressEscape();
        host.Step();

        Assert.False(catchUp.Active);
        Assert.True(catchUp.StoppedEarly);
        Assert.Equal(1.0, catchUp.PlayedSeconds, 4);
        Assert.Equal(1 + 20, counter.Updates);
        Assert.False(keySeen);
    }

    [Fact]
    public void AStopAskedForInsideAPlayedFrameEndsItAfterThatFrame()
    {
        var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<Counter>();
        host.Step();
        var catchUp = host.Scene.CatchUp;
        // The counter reaches 11 after the ordinary frame and 10 played ones, which is 10 × 0.1 =
        // 1.0 second. The stop falls inside a batch and must still cut off the other 590 frames.
        host.Scene.CreateObject("Stopper").AddComponent<Stopper>().At = () => counter.Updates == 11 ? catchUp : null;
        int finished = 0;
        catchUp.Finished += () => finished++;

        catchUp.Begin(60.0, 0.1f);
        host.Step();

        Assert.False(catchUp.Active);
        Assert.True(catchUp.StoppedEarly);
        Assert.Equal(1, finished);
        Assert.Equal(1.0, catchUp.PlayedSeconds, 4);
        Assert.Equal(11, counter.Updates);
    }

    private sealed class Stopper : Component
    {
        public Func<CatchUp?>? At;

        /// <summary>
        /// At returns null for frames that should pass untouched, and the catch-up to stop in the
        /// chosen one.
        /// </summary>
        protected internal override void LateUpdate() => At?.Invoke()?.Stop();
    }

    [Fact]
    public void AStepOutsideTheFrameLimitsIsRefused()
    {
        var catchUp = new HeadlessHost().Scene.CatchUp;
        // A step of zero would make no progress, and one above the maximum frame time is too long;
        // both throw instead of being clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => catchUp.Begin(10, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => catchUp.Begin(10, GameTime.MaximumDeltaSeconds * 2));
    }

    private sealed class KeyListener : Component
    {
        public Action? Seen;

        protected internal override void Update()
        {
            if (Input.EscapeDown) Seen?.Invoke();
        }
    }
}
