/*
 * Plays the same climb and the same fall once at 30 and once at 144 frames a second and compares
 * the two runs. Climb and Fall each set up a new game, and Follow steps it for a fixed span of
 * game time and records a Trace. Because samples are taken at equal times and not at equal frame
 * numbers, entry i of one path can be held against entry i of the other.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Workers;

/// <summary>A miner moves by game time, not by frames: at 30 and at 144 frames a second it climbs and falls alike.</summary>
public class MinerFrameRateTests
{
    private const float Slow = 1f / 30f, Fast = 1f / 144f;
    /// <summary>A whole number of frames at both rates.</summary>
    private const float SampleSeconds = 0.5f;

    [Fact]
    public void AMinerClimbsOutOfAHoleAlikeAtThirtyAndAHundredAndFortyFourFramesASecond()
    {
        var slow = Climb(Slow);
        var fast = Climb(Fast);

        Assert.InRange(slow.Highest, 1.2f, 1.9f); // it does climb the one-block step, and no higher than a hop
        Assert.Equal(slow.Highest, fast.Highest, 0.1f);
        // Arrival is only noticed at the end of a frame, so the two times may differ by up to one
        // and a half slow frames, 0.05 seconds.
        Assert.Equal(slow.ArrivalSeconds, fast.ArrivalSeconds, Slow * 1.5f);
        for (int i = 0; i < slow.Path.Count; i++) Near(slow.Path[i], fast.Path[i], 0.15f, $"{(i + 1) * SampleSeconds} s into the climb");
    }

    [Fact]
    public void ANewMinerFallsOntoTheShaftAlikeAtThirtyAndAHundredAndFortyFourFramesASecond()
    {
        var slow = Fall(Slow);
        var fast = Fall(Fast);

        Assert.Equal(slow.LandingSeconds, fast.LandingSeconds, Slow * 1.5f);
        for (int i = 0; i < slow.Path.Count; i++) Near(slow.Path[i], fast.Path[i], 0.15f, $"{(i + 1) * SampleSeconds} s into the fall");
    }

    /// <summary>
    /// Times count from the first step of Follow and stay NaN if the event did not occur.
    /// </summary>
    private sealed record Trace(List<Vector3> Path, float Highest, double ArrivalSeconds, double LandingSeconds);

    /// <summary>A miner dropped into a mined-out cell, sent to stand on the block beside it.</summary>
    private static Trace Climb(float stepSeconds)
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 40, 1000f)) with { Size = 3, DisplayDepth = 4 }, stepSeconds: stepSeconds);
        game.Host.Scene.Invoke(() => game.World.RemoveCube(new Vector3Int(1, 0, 1)));
        var miner = game.World.SpawnMiner()!;
        game.Host.Step();
        // With all blocks reserved the miner finds no other target to turn to. The removed centre
        // cell is null and must be skipped.
        foreach (var block in game.World.layers[0]!) if (block is not null) block.HasWorker = true;
        miner.targetBlock = new Vector3Int(0, 0, 1);
        miner.targetPosition = new Vector3(0, 1, 1);
        // Miners stand at about 0.98 on layer 0, so one layer lower they rest near -0.02; 0.2 is a
        // short drop into the hole.
        miner.Transform.Position = new Vector3(1, 0.2f, 1);
        return Follow(game, miner, stepSeconds, 2f);
    }

    private static Trace Fall(float stepSeconds)
    {
        var game = new TestGame(stepSeconds: stepSeconds);
        var miner = game.World.SpawnMiner()!;
        return Follow(game, miner, stepSeconds, 4f);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time, noting where the miner is every half second.</summary>
    private static Trace Follow(TestGame game, Miner miner, float stepSeconds, float seconds)
    {
        var path = new List<Vector3>();
        var body = miner.GetComponent<Rigidbody>()!;
        float highest = float.MinValue;
        double arrival = double.NaN, landing = double.NaN;
        int frames = (int)MathF.Round(seconds / stepSeconds);
        // Half a second is 15 frames at 30 and 72 at 144. Rounding matters, as a float quotient
        // just under 15 would otherwise be cut to 14.
        int sampleFrames = (int)MathF.Round(SampleSeconds / stepSeconds);
        for (int frame = 1; frame <= frames; frame++)
        {
            game.Host.Step();
            // Multiplying, not adding up, keeps rounding errors from growing over the run.
            double now = frame * (double)stepSeconds;
            var position = miner.Transform.Position;
            highest = MathF.Max(highest, position.Y);
            if (double.IsNaN(arrival) && Vector3.Distance(position, miner.targetPosition) <= 0.1f) arrival = now;
            if (double.IsNaN(landing) && body.IsGrounded) landing = now;
            if (frame % sampleFrames == 0) path.Add(position);
        }
        return new Trace(path, highest, arrival, landing);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance, string when) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{when}: {expected} at 30 frames a second, {actual} at 144");
}
