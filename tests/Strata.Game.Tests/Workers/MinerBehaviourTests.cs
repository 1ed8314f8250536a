using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Workers;

public class MinerBehaviourTests
{
    private static GameSceneOptions Small(int size, float health = 1000f) =>
        TestGame.With(c => TestGame.Type(c, 0, 40, health)) with { Size = size, DisplayDepth = 4 };

    [Fact]
    public void ANewMinerStartsOverTheShaftCentreAtCameraHeightAndLands()
    {
        var game = new TestGame();
        var miner = game.World.SpawnMiner()!;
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
        foreach (var block in game.World.layers[0]!) block!.OnDamage += _ => hits.Add(miner.Transform.Position);

        Assert.True(game.Host.StepUntil(() => hits.Count > 0, 2000));
        Assert.True(Vector3.Distance(hits[0], miner.targetPosition) <= 0.1f);
        Assert.Contains(game.Host.Scene.FindObjectsOfType<UIAnimateText>(), n => n.GetComponent<Text>()!.Content == "1");
    }

    [Fact]
    public void AMinerFetchesAWorldItemOnTheWayAndWearsIt()
    {
        var game = new TestGame(Small(5));
        var lying = game.Host.Scene.CreateObject("Item").AddComponent<WorldItem>();
        lying.Transform.Position = new Vector3(1, 0.98f, 1);
        lying.SetData(new Item { type = Craftable.ItemType.Pickaxe, effects = [new ItemEffects { type = ItemEffects.EffectType.Damage, boostAmount = 4 }] });
        var miner = game.World.SpawnMiner()!;
        float distanceAtPickup = float.NaN;
        Assert.True(game.Host.StepUntil(() =>
        {
            if (lying.GameObject.Exists()) distanceAtPickup = Vector3.Distance(miner.Transform.Position, lying.Transform.Position);
            return !lying.GameObject.Exists();
        }, 3000));

        Assert.InRange(distanceAtPickup, 0f, 0.5f + 0.1f); // within reach, give or take one walking step
        Assert.Equal(5f, miner.GetAttackPower);
        Assert.Empty(game.World.WorldItems);
    }

    [Fact]
    public void ABlockMinedDuringTheWindUpIsLoggedAndANewTargetFollows()
    {
        var game = new TestGame(Small(5));
        var miner = game.World.SpawnMiner()!;
        Assert.True(game.Host.StepUntil(() => miner.currentState == Miner.State.MINING, 3000));
        var first = miner.targetBlock!.Value;
        game.World.layers[0]![first.x, first.z] = null; // gone from the grid while the miner winds up

        Assert.True(game.Host.StepUntil(() => game.Host.Log.Contains(LogLevel.Error, "有点问题:"), 120));
        Assert.Equal(Miner.State.IDLE, miner.currentState);
        game.Host.Scene.Invoke(() => game.World.RemoveCube(first));
        game.Host.Step(4);
        Assert.NotEqual(first, miner.targetBlock);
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
        var dir = Vector3.Normalize(new Vector3(target.X - walker.Transform.Position.X, 0, target.Z - walker.Transform.Position.Z));
        blocker.Transform.Position = walker.Transform.Position + dir * 0.5f;
        var states = new List<Miner.State>();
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

        Assert.Equal(new Vector3(7, game.Game.Camera.Transform.Position.Y, 7), miner.Transform.Position, new ApproxVector(0.2f));
    }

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

        Assert.True(game.Host.StepUntil(() => hitTimes.Count >= 2, (int)((expectedSeconds + 30) * 60)));
        double gap = hitTimes[1] - hitTimes[0];
        Assert.InRange(gap, expectedSeconds + miner.attackAnimationWaitTime - 0.02, expectedSeconds + miner.attackAnimationWaitTime + 0.1);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
