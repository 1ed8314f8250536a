/*
 * Lets thirty miners dig for sixty rounds of sixty steps, checking after each round that none has
 * left the shaft, and at the end that no error was logged and blocks were really removed.
 */
namespace Strata.Game.Tests.Workers;

[LongRunning(0.6)]
public class MinerSoakTests
{
    [Fact]
    public void ThirtyMinersDigForAMinuteWithoutErrorsAndStayInTheShaft()
    {
        var game = new TestGame(seed: 5);
        var miners = Enumerable.Range(0, 30).Select(_ => game.World.SpawnMiner()!).ToList();
        var removed = 0;
        game.World.OnBlockRemoved += (_, _) => removed++;

        for (int second = 0; second < 60; second++)
        {
            game.Host.Step(60);
            Assert.All(miners, m =>
            {
                var p = m.Transform.Position;
                Assert.InRange(p.X, -0.5f, 14.5f);
                Assert.InRange(p.Z, -0.5f, 14.5f);
                // The floor moves with the camera: at camera height 10, a miner must be above -11.
                Assert.True(p.Y > game.Game.Camera.Transform.Position.Y - 21f, $"miner lost at {p}");
            });
        }

        Assert.Equal(0, game.Host.Log.ErrorCount);
        Assert.True(removed > 5, $"only {removed} blocks mined");
    }
}
