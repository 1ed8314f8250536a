/*
 * Lets the scripted player loose on a headless game and checks what it achieved after many frames.
 * The first test measures two minutes of ordinary play, the second a single awkward moment, and
 * the third a passage from the last layer into the next run. Throughout, what was credited must
 * equal what is held plus what was spent. The player acts only while the host steps, so each check
 * follows a call to Step or StepUntil.
 */
using System.Globalization;
using Strata.Engine;

namespace Strata.Game.Tests.Launch;

[LongRunning(1.1)]
public class AutoPlayTests
{
    [Fact]
    public void TwoMinutesOfAutoPlayDigBuyCraftAndDropPayEveryIconAndKeepTheSceneBounded()
    {
        var host = new HeadlessHost(seed: 11);
        var game = GameScene.Load(host);
        var world = game.World;
        var player = game.AddAutoPlayer(host.Input);
        host.Step();
        // The baseline for the limit at the end, taken after one frame with the player already
        // added.
        int startObjects = host.Scene.ObjectCount;
        int collects = 0;
        int mostObjects = 0;

        for (int sample = 0; sample < 12; sample++) // 7200 frames
        {
            host.Step(600);
            mostObjects = Math.Max(mostObjects, host.Scene.ObjectCount);
            collects += host.Audio.OneShots.Count(s => game.Audio.ressourceCollect.Contains(s.Clip));
            // Cleared after each count, so that no sound is counted again in the next sample.
            host.Audio.ClearOneShots();
        }

        Assert.Equal(0, host.Log.ErrorCount);
        // A cleared layer leaves null in its place in the list, so the nulls count the cleared
        // ones.
        Assert.True(world.layers.Count(l => l is null) > 0, "no layer was cleared");
        // The order has to match that of Credited and Spent, because the three are paired by
        // position.
        int[] counters = [world.Money, world.Stone, world.Metal, world.Gems, world.Rare];
        Assert.Equal(world.Credited, counters.Zip(world.Spent, (held, spent) => held + spent));
        Assert.True(world.Spent[0] > 0, "the player bought nothing");
        Assert.True(player.Purchases > 0 && player.DropsOnMiners > 0 && player.DropsInShaft > 0,
            $"bought {player.Purchases}, dropped {player.DropsOnMiners} on miners and {player.DropsInShaft} in the shaft");
        Assert.True(world.Credited.Sum() > 225, $"only {world.Credited.Sum()} units paid"); // a cleared top layer pays at least one per block
        // Each unit paid plays one collect sound, so a missing or doubled sound shows as a
        // difference here.
        Assert.Equal(world.Credited.Sum(), collects);
        var display = host.Scene.FindObjectOfType<UI_MoneyDisplay>()!;
        Assert.Equal(counters.Select(c => c.ToString(CultureInfo.InvariantCulture)),
            [display.Money!.Content, display.Stone!.Content, display.Metal!.Content, display.Gems!.Content, display.Rare!.Content]);
        // Sampled every 600 frames. Icons and effects may come and go, but objects that pile up
        // would pass the margin of 300.
        Assert.InRange(mostObjects, 0, startObjects + 300);
    }

    [Fact]
    public void TheScriptedPlayerNeverParksWhenOnlyAMinersBlockIsLeft()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 1000f)) with { Size = 1 });
        var miner = game.World.SpawnMiner()!;
        Assert.True(game.Host.StepUntil(() => miner.GetComponent<Rigidbody>()!.IsGrounded, 600));
        game.Host.Step(30);
        miner.attackAnimationWaitTime = 1e6f; // from its next swing on it winds up for ever, never hitting
        // The miner must already be at its block before the player joins, otherwise the player
        // could simply take the block first.
        Assert.True(game.Host.StepUntil(() => miner.currentState == Miner.State.MINING, 600));
        game.Game.AddAutoPlayer(game.Host.Input);
        game.Host.StepSeconds(1f);

        Assert.True(game.World.Damage.ByPlayer > 0, "the player waited beside the only block left");
    }

    [Fact]
    public void FromTheLastLayerTheAutoPlayerGetsThroughTheTitleTheEndingAndTheCreditsIntoTheNextRun()
    {
        var host = new HeadlessHost(seed: 5);
        // Soft blocks, so the last layer goes in a minute or two even with nothing bought.
        var game = GameScene.Load(host, TestGame.With(c => TestGame.Type(c, 0, 30, health: 6f)) with { StartDepth = 29 });
        game.AddAutoPlayer(host.Input);
        bool ended = false;
        // Subscribed before the long run, since the event is raised during it.
        game.World.OnFinalLayerCleard += () => ended = true;

        // 18000 frames are five minutes at 60 a second. StepUntil stops early once the second run
        // has begun.
        Assert.True(host.StepUntil(() => game.World.ascensionLevel == 2, 18000), "no second run within five minutes of play");

        Assert.True(ended);
        Assert.True(game.Title!.HasStarted);
        // Other requests are filtered out; the win screen must have been asked for exactly once.
        Assert.Equal(["OpenWin"], game.Activity.Received.Where(r => r == "OpenWin"));
        Assert.Equal(30, game.World.layers.Count(l => l is not null));
        Assert.True(game.MainInterface.Interactable);
        Assert.Equal(0, host.Log.ErrorCount);
        // Fetched after the change of run, so the ledger checked is the one now in use.
        var world = game.World;
        for (int k = 0; k < 5; k++) Assert.Equal(world.Credited[k], world.Held((LootRange.Type)k) + world.Spent[k]);
        host.Step(600); // and it plays on
        // A fresh game shows 1066 blocks, so fewer tiles or any payment proves that the player is
        // digging in the new run.
        Assert.True(world.tiles.Count < 1066 || world.Credited.Sum() > 0);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
