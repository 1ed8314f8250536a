/*
 * Follows the depth gauge and the looks tied to it from the surface to the bottom and back through
 * a reset. DepthGame supplies a shaft of 20 layers and turns arrow, sky and outline into fractions
 * from 0 at the top to 1 at the bottom. Two tests build scenes of their own, one without block
 * types and one for several window sizes. The gauge is reached through a static instance, so a
 * scene must be loaded before it is read.
 */
using System.Numerics;

namespace Strata.Game.Tests.Depth;

public class DepthProgressTests
{
    [Fact]
    public void TheGaugeStartsAtTheSurfaceWithFullColourAndTheTopLook()
    {
        var depth = new DepthGame();

        Assert.Equal(20, depth.Gauge.FinalDepth);
        Assert.Equal("0", depth.Gauge.depthText!.Content);
        Assert.Equal(depth.Gauge.yMin, depth.Gauge.arrowTr!.AnchoredPosition.Y);
        Assert.Equal(1f, depth.ColorLerp);
        Assert.Equal((0f, 0f), depth.SkyFraction);
        Assert.Equal((1f, 0f), depth.Weights);
        Assert.Equal(0f, depth.OutlineFraction);
    }

    /// <summary>
    /// The rows follow straight lines held between 0 and 1. With progress p, colour is 1 - 1.33p,
    /// so 0.5 gives 0.335 and 0.8 would give -0.064 and shows 0. Sky is (p - 0.25) / 0.5, so it
    /// waits for a quarter of the depth and is done at three quarters.
    /// </summary>
    [Theory]
    // cleared of 20, arrow fraction, "_ColorLerp", sky fraction
    [InlineData(5, 0.25f, 0.6675f, 0f)]
    [InlineData(10, 0.5f, 0.335f, 0.5f)]
    [InlineData(15, 0.75f, 0.0025f, 1f)]
    [InlineData(16, 0.8f, 0f, 1f)]
    [InlineData(20, 1f, 0f, 1f)]
    public void EachEmptiedLayerMovesTheGaugeAndTheLook(int cleared, float arrow, float colorLerp, float sky)
    {
        var depth = new DepthGame();
        // No frame is stepped before the reads, so gauge and look must change within the call that
        // empties the layer.
        for (int i = 0; i < cleared; i++) depth.ClearTopLayer();

        Assert.Equal(cleared, depth.Gauge.currentDepth);
        Assert.Equal(cleared.ToString(System.Globalization.CultureInfo.InvariantCulture), depth.Gauge.depthText!.Content);
        Assert.Equal(arrow, depth.ArrowFraction, 4);
        Assert.Equal(colorLerp, depth.ColorLerp, 4);
        Assert.Equal(sky, depth.SkyFraction.Up, 4);
        Assert.Equal(sky, depth.SkyFraction.Exponent, 4);
        Assert.Equal(cleared / 20f, depth.Gauge.CurrentDepthProgress());
        // The two volume weights mirror each other and add up to 1.
        Assert.Equal(1f - arrow, depth.Weights.Top, 4);
        Assert.Equal(arrow, depth.Weights.Bottom, 4);
        Assert.Equal(arrow, depth.OutlineFraction, 4);
    }

    [Fact]
    public void TheSkyKeepsItsSidewaysLeanAndAZeroFourthComponent()
    {
        var depth = new DepthGame();
        var before = depth.Sky.GetVector(VisualDepthManager.SkyUp);
        // 12 of 20 layers puts the sky at (0.6 - 0.25) / 0.5 = 0.7, so its vector has really moved
        // when X and Z are compared.
        for (int i = 0; i < 12; i++) depth.ClearTopLayer();

        var after = depth.Sky.GetVector(VisualDepthManager.SkyUp);
        Assert.Equal(new Vector2(before.X, before.Z), new Vector2(after.X, after.Z));
        Assert.Equal(0f, after.W);
    }

    [Fact]
    public void AResetAfterAWholeRunBringsBackTheSurface()
    {
        var depth = new DepthGame();
        for (int i = 0; i < 20; i++) depth.ClearTopLayer();
        // Shows that the gauge did reach the bottom, so the checks after the reset cannot pass
        // just because nothing moved.
        Assert.Equal(1f, depth.ArrowFraction);

        depth.Host.Scene.Invoke(depth.Gauge.RESETMYSHIT);

        Assert.Equal(0, depth.Gauge.currentDepth);
        Assert.Equal("0", depth.Gauge.depthText!.Content);
        Assert.Equal(depth.Gauge.yMin, depth.Gauge.arrowTr!.AnchoredPosition.Y);
        Assert.Equal(1f, depth.ColorLerp);
        Assert.Equal((0f, 0f), depth.SkyFraction);
        Assert.Equal((1f, 0f), depth.Weights);
        Assert.Equal(0f, depth.OutlineFraction);
    }

    [Fact]
    public void ALayerClearedWithNoBlockTypesLeftMakesNoInfiniteProgress()
    {
        // An empty list leaves no depth to divide by, and a plain division would turn one step
        // into infinity.
        var game = new TestGame(new GameSceneOptions { BlockTypes = _ => [] });
        var gauge = DepthMeter.instance!;

        game.Host.Scene.Invoke(gauge.IncrementDepth);
        game.Host.Step();

        Assert.Equal(0f, gauge.CurrentDepthProgress());
        Assert.Equal(1f, game.Host.Scene.Rendering.Globals.GetFloat(DepthMeter.ColorLerp));
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void TheGaugeSitsInTheFreeStripAtTheRightEdgeAtAnyWindowSize()
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1024, 768), (2560, 1080) })
        {
            var host = new Strata.Engine.HeadlessHost(width, height);
            GameScene.Load(host);
            host.Step();
            // Fetched again in each round, because each loaded scene has its own gauge.
            var gauge = DepthMeter.instance!;
            var root = gauge.GetComponent<Strata.Engine.RectTransform>()!.ScreenRect;
            var catalogue = host.Scene.FindObjectOfType<UI_Crafting>()!.GetComponent<Strata.Engine.RectTransform>()!.ScreenRect;

            // The catalogue's right edge is the lower limit, so the gauge may touch the panel but
            // not cover it.
            Assert.InRange(root.Min.X, catalogue.Max.X, width);
            Assert.InRange(root.Max.X, 0f, width);
            Assert.InRange(root.Min.Y, 0f, height);
            Assert.InRange(root.Max.Y, 0f, height);
            var arrow = gauge.arrowTr!.ScreenRect;
            Assert.True(arrow.Min.X >= catalogue.Max.X && arrow.Max.X <= width, $"the arrow leaves the strip at {width} x {height}");
            // Font size times vertical scale is the height in window pixels: size 24 at scale 0.5
            // gives 12 and just passes.
            Assert.True(gauge.depthText!.FontSize * gauge.depthText.GetComponent<Strata.Engine.RectTransform>()!.ScreenScale.Y >= 12f, $"the number is too small to read at {width} x {height}");
        }
    }
}
