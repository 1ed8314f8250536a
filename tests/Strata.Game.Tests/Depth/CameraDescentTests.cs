/*
 * Runs the game scene headless and checks how the camera sinks when a layer of the shaft is
 * cleared. Clearing a layer starts a spring motion in CameraControl, which the tests advance by
 * stepping the host and then read back from the camera's height and MotionsRunning. They cover the
 * end position, the swing on the way, overlapping and paused motions, invalid spring values, and
 * miners working meanwhile. Spring settings are changed before the layer is cleared, so the motion
 * runs on them.
 */
using Strata.Engine;
using System.Numerics;

namespace Strata.Game.Tests.Depth;

public class CameraDescentTests
{
    private static CameraControl Control(DepthGame depth) => depth.CameraTransform.GameObject.GetComponent<CameraControl>()!;

    [Fact]
    public void TheRealSceneSinksOneLayerPerLayerWithTheKickScaledToIt()
    {
        var control = Control(new DepthGame());
        Assert.Equal(CameraRig.LayerHeight, control.distance);
        // The kick is ten times the distance, the same ratio as 50 to 5, so the swing keeps its
        // shape at a smaller scale.
        Assert.Equal(10f * control.distance, control.initialUpwardVelocity);
        Assert.True(control.damping < 1f);
    }

    [Theory]
    // distance, kick speed: the construction values and the real scene's
    [InlineData(5f, 50f)]
    [InlineData(1f, 10f)]
    public void ADescentEndsExactlyOneDistanceLowerWithXAndZUnchanged(float distance, float kick)
    {
        var depth = new DepthGame();
        var control = Control(depth);
        (control.distance, control.initialUpwardVelocity) = (distance, kick);
        var start = depth.CameraTransform.Position;

        depth.ClearTopLayer();
        // Long enough for the motion to finish, which the count of running motions confirms.
        depth.Host.StepSeconds(1.2f);

        Assert.Equal(0, control.MotionsRunning);
        // Exact equality: the motion has to land on its target, since a spring left to fade would
        // only come close, and the error would add up over many layers.
        Assert.Equal(new Vector3(start.X, start.Y - distance, start.Z), depth.CameraTransform.Position);
    }

    [Fact]
    public void TheMotionKicksUpSwingsPastAndSettlesAsTheSpringSays()
    {
        var depth = new DepthGame();
        var control = Control(depth);
        (control.distance, control.initialUpwardVelocity) = (5f, 50f);
        float start = depth.CameraTransform.Position.Y;
        float highest = float.MinValue, lowest = float.MaxValue;

        depth.ClearTopLayer();
        for (int frame = 0; frame < 60; frame++)
        {
            // Read before stepping, so the first sample is the resting height, 0, and both
            // extremes are relative to the start.
            float y = depth.CameraTransform.Position.Y - start;
            (highest, lowest) = (Math.Max(highest, y), Math.Min(lowest, y));
            depth.Host.Step();
        }

        Assert.InRange(highest, 1.9f, 1.96f);          // about 1.95 above the start near 0.085 s
        Assert.InRange(lowest, -5f - 1.14f, -5f - 1.1f); // about 1.13 past the target near 0.54 s
    }

    [Theory]
    [InlineData(1.5f, 8f, "damping")]
    [InlineData(1f, 8f, "damping")]
    [InlineData(float.NaN, 8f, "damping")]
    [InlineData(0.5f, 0f, "omega")]
    public void ASpringMadeUndefinedWhilePlayingIsRefusedOnceAndTheCameraGoesStraightDown(float damping, float omega, string field)
    {
        var depth = new DepthGame();
        var control = Control(depth);
        (control.damping, control.omega) = (damping, omega);
        float start = depth.CameraTransform.Position.Y;

        // Two descents, to show that the fallback works again from where the first one ended and
        // that the error isn't logged a second time.
        for (int layer = 1; layer <= 2; layer++)
        {
            depth.ClearTopLayer();
            for (int frame = 0; frame < 70; frame++)
            {
                depth.Host.Step();
                // Checked in each frame, because one NaN or infinite height on the way would be
                // hidden by a correct final position.
                Assert.True(float.IsFinite(depth.CameraTransform.Position.Y), $"the camera's height is {depth.CameraTransform.Position.Y}");
            }
            Assert.Equal(start - layer * control.distance, depth.CameraTransform.Position.Y);
        }

        // The NaN case matters here: NaN compares false with any number, so a plain test for
        // damping of 1 or more would let it through.
        var error = Assert.Single(depth.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(field, error.Message);
        Assert.Equal(1, depth.Host.Log.ErrorCount);
    }

    [Fact]
    public void TwoDescentsAThirdOfASecondApartEndAtTheSecondMotionsTarget()
    {
        var depth = new DepthGame();
        var control = Control(depth);
        float start = depth.CameraTransform.Position.Y;

        depth.ClearTopLayer();
        depth.Host.StepSeconds(0.3f);
        // Taken in mid-swing. The second motion aims one distance below this height, not below the
        // first motion's target.
        float secondStart = depth.CameraTransform.Position.Y;
        depth.ClearTopLayer();
        depth.Host.Step();
        // The first motion is still running 0.3 s in, so both are counted at once.
        Assert.Equal(2, control.MotionsRunning);
        depth.Host.StepSeconds(1.5f);

        Assert.Equal(0, control.MotionsRunning);
        Assert.Equal(secondStart - control.distance, depth.CameraTransform.Position.Y);
        // Rules out the simple sum of two descents. It also shows that the second one really began
        // away from the first target, as otherwise both results would agree.
        Assert.NotEqual(start - 2f * control.distance, depth.CameraTransform.Position.Y, 3);
    }

    [Fact]
    public void APausedDescentStandsStillAndGoesOnWhenTheGameResumes()
    {
        var depth = new DepthGame();
        float start = depth.CameraTransform.Position.Y;
        depth.ClearTopLayer();
        // Ten frames at 1/60 s are about 0.17 s, well inside the motion.
        depth.Host.Step(10);
        float held = depth.CameraTransform.Position.Y;

        depth.Host.Time.TimeScale = 0f;
        // These frames would finish the descent if it ran on unscaled time.
        depth.Host.Step(120);
        Assert.Equal(held, depth.CameraTransform.Position.Y);

        depth.Host.Time.TimeScale = 1f;
        depth.Host.StepSeconds(1f);
        Assert.Equal(start - 1f, depth.CameraTransform.Position.Y);
    }

    [Fact]
    public void MinersAtWorkAreNeverPutBackBecauseTheCameraSinks()
    {
        // The real shaft, with descents that overlap as well as ones a second apart.
        var game = new TestGame(seed: 3);
        var miners = Enumerable.Range(0, 8).Select(_ => game.World.SpawnMiner()!).ToList();
        game.Host.StepSeconds(3f);
        foreach (float gap in new[] { 1.5f, 0.3f, 0.3f, 1.2f, 0.5f, 0.2f, 2f, 0.4f })
        {
            // Cleared layers stay in the list as null, so the first entry that isn't null is the
            // topmost layer left.
            game.ClearLayer(game.World.layers.FindIndex(l => l is not null));
            game.Host.StepSeconds(gap);
        }
        game.Host.StepSeconds(3f);

        // One layer for each of the eight gaps, which confirms that each pass found a layer to
        // clear.
        Assert.Equal(8, game.World.layers.Count(l => l is null));
        Assert.All(miners, m => Assert.Equal(0, m.TimesPutBack));
        // A layer taken away at once may leave a miner mid-swing at a block that is gone: its own error line, nothing else.
        Assert.All(game.Host.Log.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.StartsWith("有点问题:", e.Message));
    }
}
