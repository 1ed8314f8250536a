/*
 * Checks that the volumes of the two music loops follow the depth gauge down and back after a
 * reset. One test raises the gauge directly, the other empties layers of a small shaft; both step
 * a frame before reading.
 */
namespace Strata.Game.Tests.Depth;

public class DepthMusicTests
{
    [Theory]
    // layers cleared of 30, surface volume, deep volume
    [InlineData(0, 0.5f, 0.01f)]
    [InlineData(10, 0.167f, 0.013f)]
    [InlineData(12, 0.1f, 0.072f)] // both audible between a third and a half
    [InlineData(15, 0f, 0.160f)]
    [InlineData(20, 0f, 0.306f)]
    [InlineData(30, 0f, 0.6f)]
    public void TheTwoLoopsCrossfadeWithTheGaugeWithinAFrame(int cleared, float surface, float deep)
    {
        var game = new TestGame();
        var audio = game.Game.Audio;
        // Raises the gauge without mining. Surface volume falls evenly to 0 at half depth: 12 of
        // 30 is 0.4, and 0.5 * (1 - 0.4 / 0.5) = 0.1.
        game.Host.Scene.Invoke(() => { for (int i = 0; i < cleared; i++) DepthMeter.instance!.IncrementDepth(); });
        game.Host.Step();

        Assert.Equal(surface, audio.ASSTopMusic!.Volume, 3);
        Assert.Equal(deep, audio.ASSBotMusic!.Volume, 3);
        // Holds at volume 0 too: a faded loop must keep playing.
        Assert.Contains(audio.ASSTopMusic, game.Host.Audio.Playing);
        Assert.Contains(audio.ASSBotMusic, game.Host.Audio.Playing);
    }

    [Fact]
    public void AfterADepthResetTheNextFramePlaysTheSurfaceMixAgain()
    {
        var depth = new DepthGame(depth: 6);
        for (int i = 0; i < 5; i++) depth.ClearTopLayer();
        depth.Host.Step();
        var audio = depth.Game.Game.Audio;
        Assert.Equal(0f, audio.ASSTopMusic!.Volume);

        depth.Host.Scene.Invoke(depth.Gauge.RESETMYSHIT);
        depth.Host.Step();

        Assert.Equal(0.5f, audio.ASSTopMusic.Volume);
        Assert.Equal(0.01f, audio.ASSBotMusic!.Volume);
    }
}
