/*
 * Plays miners through a TestGame and checks how they land, choose blocks, walk, fetch items, mine
 * and recover. A typical test spawns miners, steps the host until a condition holds or a frame
 * limit runs out, and then looks at their state. Small sets up a square shaft of a chosen size,
 * while Standing places a miner and assigns its block by hand. A reservation has two sides,
 * HasWorker on the block and targetBlock on the miner, and setup code that assigns a block has to
 * set both.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Workers;

public class MinerBehaviourTests
{
    /// <summary>
    /// The high default health lets a block outlast the few hits of a test, so a target does not
    /// vanish unless the test breaks it.
    /// </summary>
    private static GameSceneOptions Small(int size, float health = 1000f) =>
        TestGame.With(c => TestGame.Type(c, 0, 40, health)) with { Size = size, DisplayDepth = 4 };

    [Fact]
    public void ANewMinerStartsOverTheShaftCentreAtCameraHeightAndLands()
    {
        var game = new TestGame();
        var miner = game.World.SpawnMiner()!;
        // Columns and rows run from 0 to 14 here, so 7 is the middle of the shaft.
        Assert.Equal(new Vector3(7, game.Game.Camera.Transform.Position.Y, 7), miner.Transform.Position);

        Assert.True(game.Host.StepUntil(() => miner.GetComponent<Rigidbody>()!.IsGrounded, 300));
        Assert.InRange(miner.Transform.Position.Y, 0.9f, 1.05f);
        Assert.NotEqual(Miner.State.FALLING, miner.currentState);
    }

    [Fact]
    public void MinersBeyondTheFreeCellsStayIdleAndKeepDrawing()
    {
        var game = new TestGame(Small(1));
        var miners = Enumerable.Range(0, 3).Select(_ => game.World.SpawnMiner()!).ToList();
        game.Host.Step(120);

        // A shaft of size 1 has one block per layer, so one of the three miners gets a target and
        // the other two must idle, not reach for the layer below.
        Assert.Single(miners, m => m.targetBlock is not null);
        Assert.All(miners.Where(m => m.targetBlock is null), m => Assert.Equal(Miner.State.IDLE, m.currentState));
        Assert.True(game.World.layers[0]![0, 0]!.HasWorker);
    }

    [Fact]
    public void OnlyTheTopmostLayerWithBlocksIsReserved()
    {
        var game = new TestGame(Small(3));
        for (int i = 0; i < 12; i++) game.World.SpawnMiner();
        game.Host.Step(300);

        // Yields the layer index once per reserved block. Twelve miners on a 3 by 3 layer can
        // reserve nine blocks, so the three left over would show up here as index 1 if they went
        // deeper.
        var reserved = game.World.layers.SelectMany((layer, l) => layer!.Cast<CubeData>().Where(b => b.HasWorker).Select(_ => l)).ToList();
        Assert.Equal(9, reserved.Count);
        Assert.All(reserved, l => Assert.Equal(0, l));
    }

    [Fact]
    public void AMinerWalksToItsBlockAndHitsOnlyOnceWithinReach()
    {
        var game = new TestGame(Small(5));
        var miner = game.World.SpawnMiner()!;
        var hits = new List<Vector3>();
        // The test cannot know which block the miner will pick, so it listens to the whole layer
        // and notes where the miner stands at the moment of each hit.
        foreach (var block in game.World.layers[0]!) block!.OnDamage += _ => hits.Add(miner.Transform.Position);

        Assert.True(game.Host.StepUntil(() => hits.Count > 0, 2000));
        Assert.True(Vector3.Distance(hits[0], miner.targetPosition) <= 0.1f);
        Assert.Contains(game.Host.Scene.FindObjectsOfType<UIAnimateText>(), n => n.GetComponent<Text>()!.Content == DisplayNumber.Format(miner.GetAttackPower));
    }

    [Fact]
    public void AMinerFetchesAWorldItemOnTheWayAndWearsIt()
    {
        var game = new TestGame(Small(5));
        var lying = game.Host.Scene.CreateObject("Item").AddComponent<WorldItem>();
        lying.Transform.Position = new Vector3(1, 0.98f, 1);
        lying.SetData(new Item { type = Craftable.ItemType.Pickaxe, effects = [new ItemEffects { type = ItemEffects.EffectType.Damage, boostAmount = 4 }] });
        var miner = game.World.SpawnMiner()!;
        // NaN lies outside the range checked below, so the test fails if the item disappears
        // before a distance was ever taken.
        float distanceAtPickup = float.NaN;
        Assert.True(game.Host.StepUntil(() =>
        {
            // Overwritten each frame while the item exists, so the value that remains is the
            // distance in the last frame before the pickup.
            if (lying.GameObject.Exists()) distanceAtPickup = Vector3.Distance(miner.Transform.Position, lying.Transform.Position);
            return !lying.GameObject.Exists();
        }, 3000));

        Assert.InRange(distanceAtPickup, 0f, 0.5f + 0.1f); // within reach, give or take one walking step
        Assert.Equal(miner.baseAttackPower + 4f, miner.GetAttackPower);
        Assert.Empty(game.World.WorldItems);
    }

    [Fact]
    public void ABlockMinedDuringTheWindUpIsGivenUpWithoutAnErrorAndANewTargetFollows()
    {
        var game = new TestGame(Small(5));
        var miner = game.World.SpawnMiner()!;
        // MINING begins before the blow lands, which leaves a gap in which the block can be broken
        // by someone else.
        Assert.True(game.Host.StepUntil(() => miner.currentState == Miner.State.MINING, 3000));
        var first = miner.targetBlock!.Value;
        game.Host.Scene.Invoke(() => game.World.layers[0]![first.x, first.z]!.DoDamage(10000f)); // the player got there first

        // The pattern skips frames in which the miner has no target, so only a real block other
        // than the first one ends the wait.
        Assert.True(game.Host.StepUntil(() => miner.targetBlock is { } next && next != first, 120));
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void AMinerInTheWayDoesNotMakeAnotherClimb()
    {
        var game = new TestGame(Small(5));
        var walker = game.World.SpawnMiner()!;
        Assert.True(game.Host.StepUntil(() => walker.GetComponent<Rigidbody>()!.IsGrounded, 300));
        var target = walker.targetPosition;
        // Stand a second miner right in front of the walker, on its way.
        var blocker = game.World.SpawnMiner()!;
        // Height is left out, so the blocker is placed level with the walker, half a unit along
        // its path.
        var dir = Vector3.Normalize(new Vector3(target.X - walker.Transform.Position.X, 0, target.Z - walker.Transform.Position.Z));
        blocker.Transform.Position = walker.Transform.Position + dir * 0.5f;
        var states = new List<Miner.State>();
        // The state is noted after each frame, so even a climb lasting a single frame would be
        // caught.
        for (int i = 0; i < 20; i++) { game.Host.Step(); states.Add(walker.currentState); }

        Assert.DoesNotContain(Miner.State.CLIMB, states);
    }

    [Fact]
    public void AMinerFarBelowTheCameraIsPutBack()
    {
        var game = new TestGame();
        var miner = game.World.SpawnMiner()!;
        game.Host.Step(2);
        miner.Transform.Position = new Vector3(3, game.Game.Camera.Transform.Position.Y - 20.5f, 3);

        game.Host.Step();

        // The tolerance leaves room for the miner to start falling again within the step that put
        // it back.
        Assert.Equal(new Vector3(7, game.Game.Camera.Transform.Position.Y, 7), miner.Transform.Position, new ApproxVector(0.2f));
    }

    /// <summary>
    /// With an interval of 4 the rest is 2 / 4 = 0.5 seconds, with 1 it is 2 seconds. The 40
    /// seconds for zero and below equal 2 / 0.05.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(1f, 2f)]
    [InlineData(0f, 40f)]   // no interval: rests as if at the slowest rate rather than forever
    [InlineData(-3f, 40f)]
    public void TheRestAfterAHitIsTwoOverTheInterval(float interval, float expectedSeconds)
    {
        var game = new TestGame(Small(1));
        var miner = game.World.SpawnMiner()!;
        miner.baseAttackInterval = interval;
        var hitTimes = new List<double>();
        game.World.layers[0]![0, 0]!.OnDamage += _ => hitTimes.Add(game.Host.Time.TimeSeconds);

        // The limit is in frames at 60 a second: a rest of 2 seconds allows (2 + 30) * 60 = 1920,
        // the extra 30 seconds covering the fall and the first blow.
        Assert.True(game.Host.StepUntil(() => hitTimes.Count >= 2, (int)((expectedSeconds + 30) * 60)));
        double gap = hitTimes[1] - hitTimes[0];
        // The time between hits holds the rest and the wind-up of the second blow; the margins
        // cover rounding to whole frames.
        Assert.InRange(gap, expectedSeconds + miner.attackAnimationWaitTime - 0.02, expectedSeconds + miner.attackAnimationWaitTime + 0.1);
    }

    /// <summary>A started miner standing at <paramref name="at"/> with a block reserved for it by hand.</summary>
    private static (Miner Miner, CubeData Block) Standing(TestGame game, Vector3 at, int column, int row)
    {
        var miner = game.World.SpawnMiner()!;
        // The miner has to run one frame first, so that its start-up does not overwrite the values
        // set below.
        game.Host.Step();
        miner.Transform.Position = at;
        var block = game.World.layers[0]![column, row]!;
        block.HasWorker = true;
        // Here y is the layer index, whereas in targetPosition it is a height: 1 is one unit above
        // the centre of a layer 0 block.
        miner.targetBlock = new Vector3Int(column, 0, row);
        miner.targetPosition = new Vector3(column, 1, row);
        return (miner, block);
    }

    [Fact]
    public void TwoMinersWalkingHeadOnAlongARowPassEachOtherAndBothStartMining()
    {
        var game = new TestGame(Small(15));
        // Both miners are on row 7 and each target lies past the other miner, so neither can
        // arrive without getting by.
        var (east, _) = Standing(game, new Vector3(1, 0.98f, 7), 13, 7);
        var (west, _) = Standing(game, new Vector3(13, 0.98f, 7), 1, 7);

        Assert.True(game.Host.StepUntil(() => east.currentState == Miner.State.MINING && west.currentState == Miner.State.MINING, 60 * 40),
            $"east at {east.Transform.Position}, west at {west.Transform.Position}");
    }

    [Fact]
    public void AnItemLyingBesideTheStandingPointIsNoWallToClimb()
    {
        var game = new TestGame(Small(15));
        var (miner, _) = Standing(game, new Vector3(4, 0.98f, 7), 8, 7);
        var item = game.Host.Scene.CreateObject("Item");
        item.Layer = PhysicsLayers.Items;
        item.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        // The collider spans x from 8.25 to 8.65, just past the standing point at x = 8 for a
        // miner coming from x = 4.
        item.Transform.Position = new Vector3(8.45f, 0.7f, 7f);
        var states = new HashSet<Miner.State>();

        Assert.True(game.Host.StepUntil(() =>
        {
            states.Add(miner.currentState);
            return miner.currentState == Miner.State.MINING;
        }, 60 * 15));
        Assert.DoesNotContain(Miner.State.CLIMB, states);
    }

    [Fact]
    public void AMinerThatGetsNoNearerGivesItsBlockBackAndPicksAgain()
    {
        var game = new TestGame(Small(5));
        var (miner, block) = Standing(game, new Vector3(2, 0.98f, 1), 2, 2);
        miner.targetPosition = new Vector3(2, 1, -3); // beyond the shaft wall: the way is blocked
        double start = game.Host.Time.TimeSeconds;

        Assert.True(game.Host.StepUntil(() => !block.HasWorker, 60 * 6));
        // The lower bound matters as much as the upper one: giving up early would make miners drop
        // blocks they could still reach.
        Assert.InRange(game.Host.Time.TimeSeconds - start, Miner.GiveUpSeconds, Miner.GiveUpSeconds + 1.5);
        Assert.True(game.Host.StepUntil(() => miner.targetBlock is not null, 10));
    }

    [Fact]
    public void TheOnlyFreeBlockLeftIsTakenAtOnceRatherThanAfterAManyDrawWait()
    {
        var game = new TestGame(Small(15));
        var layer = game.World.layers[0]!;
        for (int c = 0; c < 15; c++)
        {
            for (int r = 0; r < 15; r++)
            {
                // Emptying the array directly leaves one block among 225 cells. Blind draws would
                // rarely find it within the four frames allowed below.
                if ((c, r) != (11, 3)) layer[c, r] = null;
            }
        }
        var miner = game.World.SpawnMiner()!;
        game.Host.Step(4);

        Assert.Equal(new Vector3Int(11, 0, 3), miner.targetBlock);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
