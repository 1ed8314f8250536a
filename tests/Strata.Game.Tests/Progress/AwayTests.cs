/*
 * Loads a saved game as if the player had been gone for a while and checks what the catch-up
 * simulation did in that time. MakeSave writes a save with some miners, and Continue loads it and
 * steps the host until CatchUp is no longer active, so the tests see only the finished result in
 * Away.Result. Each host step plays one batch of simulated frames, and tests choose the batch size
 * to split the work or to stop it at a known point.
 */
using System.Text.Json;
using Strata.Engine;

namespace Strata.Game.Tests.Progress;

/// <summary>Time away is played by the simulation: the miners dig, nothing is clicked or bought, the same save and time give the same run.</summary>
public class AwayTests
{
    /// <summary>
    /// The first run always uses an unlimited batch. The second repeats it with the same size or in
    /// slices of 500 frames, and how the time is sliced must not change the outcome.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(500)]
    public void TimeAwayDigsWithTheMinersAloneAndPlaysTheSameFromTheSameSave(int framesPerBatch)
    {
        using var folder = new SaveFolder();
        string path = MakeSave(folder, miners: 4);

        var first = Continue(path, awaySeconds: 300, int.MaxValue);
        var again = Continue(path, awaySeconds: 300, framesPerBatch);

        Assert.Equal(Books(first.Game), Books(again.Game));
        var result = again.Game.Away.Result!;
        Assert.True(result.Blocks > 0);
        Assert.True(result.Gained[0] > 0);
        Assert.Equal(300, result.Seconds, 0);
        Assert.False(result.StoppedEarly);
        Assert.Equal(0, again.Host.Log.ErrorCount);
    }

    [Fact]
    public void NothingIsClickedOrBoughtWhileAwayAndTheNoticeSumsItUp()
    {
        using var folder = new SaveFolder();
        string path = MakeSave(folder, miners: 3);
        // Continuing with no time away gives the figures as they were saved, for comparison with
        // the longer run.
        var before = Continue(path, awaySeconds: 0, int.MaxValue);
        var (spent, clicks) = (before.World.Spent.ToArray(), before.World.Damage.ByPlayer);

        // An auto-player is attached on purpose: even with something ready to click and buy,
        // spending and click damage must stay as they were.
        var away = Continue(path, awaySeconds: 240, int.MaxValue, autoPlayer: true);

        Assert.Equal(spent, away.World.Spent.ToArray());
        Assert.Equal(clicks, away.World.Damage.ByPlayer);
        var notice = away.Host.Scene.FindObject("Away Notice")!;
        Assert.True(notice.ActiveSelf);
        string text = notice.GetComponentInChildren<Text>()!.Content;
        Assert.StartsWith($"你离开期间，矿工们挖掉了 {away.Game.Away.Result!.Blocks} 个方块：+", text);
        Assert.Contains(" 钱币", text);
    }

    [Fact]
    public void TimeAwayIsCappedAndTheStopKeyKeepsWhatWasPlayed()
    {
        using var folder = new SaveFolder();
        string path = MakeSave(folder, miners: 2);

        // 10,000 seconds are asked for but the cap is 60, so only 60 may be played.
        var capped = Continue(path, awaySeconds: 10_000, int.MaxValue, capSeconds: 60);
        Assert.Equal(60, capped.Game.Away.Result!.Seconds, 0);

        var stopped = Continue(path, awaySeconds: 3600, framesPerBatch: 300, stopAfterBatches: 2);
        var result = stopped.Game.Away.Result!;
        Assert.True(result.StoppedEarly);
        // Escape comes before the third batch, so exactly two batches of 300 frames count, and the
        // stopping step adds no time.
        Assert.Equal(2 * 300 * AwayPlayback.StepSeconds, result.Seconds, 1);
        Assert.False(stopped.Host.Scene.FindObject("Away Progress")!.ActiveSelf);
        // Play goes on as before: the physics' own step, the sound, the loot flying.
        Assert.Equal(1f / 60f, PhysicsWorld.Of(stopped.Host.Scene).FixedStepSeconds);
        Assert.False(stopped.Game.Loot.creditAtOnce);
        Assert.True(stopped.Game.Mixer.LinearGain("volume") > 0f);
    }

    [Fact]
    public void ReachingTheRunsBottomEndsTheTimeAwayAndThePlayerWatchesTheEnding()
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("run.json");
        var saved = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), StartDepth = BlockCatalog.RunDepth - 1 });
        // The opening descent has to finish before the game is saved, so the save holds a run that
        // is in play near its bottom.
        saved.Host.StepUntil(() => saved.Game.StartDescent!.Done);
        saved.Game.Keeper!.SaveAtEnd();

        // The last layer goes a minute into the time away.
        var away = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), AwaySeconds = 8 * 3600 },
            beforeStart: g => g.Scene.CreateObject("Last Layer").AddComponent<DigsTheLastLayer>());
        while (away.Host.Scene.CatchUp.Active) away.Host.Step();

        var result = away.Game.Away.Result!;
        Assert.True(result.ReachedBottom);
        Assert.False(result.StoppedEarly);
        // Eight hours were available, but the run ended after one minute, and only that minute may
        // be reported.
        Assert.Equal(60, result.Seconds, 0);
        Assert.EndsWith("；他们挖到了这一轮的最底层", result.Summary());
        // The ending must be running only after the catch-up is over, so that the player sees it,
        // and it must then lead on to the credits.
        Assert.True(away.Game.Ending.Running > 0);
        Assert.True(away.Host.StepUntil(() => CreditMenu.instance!.Showing, 1200));
    }

    /// <summary>
    /// Stands in for miners who dig through at a known moment: once 60 seconds have been played it
    /// removes the top layer. The LayersLeft test stops it from digging again when nothing is left.
    /// </summary>
    private sealed class DigsTheLastLayer : Component
    {
        protected override void LateUpdate()
        {
            if (Scene.CatchUp is { Active: true, PlayedSeconds: >= 60 } && WorldRendering.instance!.LayersLeft > 0) WorldRendering.instance.ExcavateTopLayer();
        }
    }

    private static string MakeSave(SaveFolder folder, int miners)
    {
        string path = folder.PathOf("run.json");
        var game = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) });
        game.Game.HireMiners(miners);
        // A few seconds of play go by before saving, so the save comes from a game in motion and
        // not from its first frame.
        game.Host.StepSeconds(5f);
        game.Game.Keeper!.SaveAtEnd();
        return path;
    }

    private static TestGame Continue(string path, double awaySeconds, int framesPerBatch, bool autoPlayer = false, double capSeconds = AwayPlayback.DefaultCapSeconds, int stopAfterBatches = -1)
    {
        // The host is caught in beforeLoad because beforeStart receives only the game, while the
        // auto-player needs the host's input. The batch size is set there too, before the game
        // loads.
        HeadlessHost? host = null;
        var game = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), AwaySeconds = awaySeconds, AwayCapSeconds = capSeconds },
            beforeLoad: h =>
            {
                host = h;
                h.Scene.CatchUp.MaxFramesPerBatch = framesPerBatch;
            },
            beforeStart: g =>
            {
                if (autoPlayer) g.AddAutoPlayer(host!.Input);
            });
        for (int batch = 0; game.Host.Scene.CatchUp.Active; batch++)
        {
            // Batches count from 0, so the default of -1 never matches and the time away runs to
            // its end. With 2, Escape is queued after batches 0 and 1 have been played.
            if (batch == stopAfterBatches) game.Host.Input.PressEscape();
            game.Host.Step();
        }
        return game;
    }

    /// <summary>
    /// Puts the loot earned and spent, the layers cleared and the blocks mined into one string, so
    /// two runs can be compared in a single assertion and a failure shows where they differ.
    /// </summary>
    private static string Books(GameScene game) =>
        JsonSerializer.Serialize(new { game.World.Credited, game.World.Spent, game.World.LayersCleared, blocks = game.Journal.State.BlocksMined });
}
