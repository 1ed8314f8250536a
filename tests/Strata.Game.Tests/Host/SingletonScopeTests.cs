/*
 * Builds a second, English game on a thread that inherits no execution context, and checks that it
 * gets its own singletons while this test's game keeps its world, audio manager and language.
 */
namespace Strata.Game.Tests;

public sealed class SingletonScopeTests
{
    [Fact]
    public void AGameBuiltInAnotherFlowLeavesThisGamesSingletonsAndLanguageAlone()
    {
        var game = new TestGame();
        WorldRendering? otherWorld = null;
        bool? otherChinese = null;

        // A thread started with the flow suppressed inherits nothing of this test, as a test beside it would.
        var thread = new Thread(() =>
        {
            var other = new TestGame(chinese: false);
            other.Host.Step(10);
            // Read on the thread itself: after Join the same static property answers with this
            // test's world again.
            otherWorld = WorldRendering.instance;
            otherChinese = CommonConst.Instance.isChinesization;
        });
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        game.Host.Step();

        Assert.NotNull(otherWorld);
        Assert.NotSame(game.World, otherWorld);
        Assert.False(otherChinese);
        Assert.Same(game.World, WorldRendering.instance);
        Assert.Same(game.Game.Audio, AudioManager.instance);
        Assert.True(CommonConst.Instance.isChinesization);
    }
}
