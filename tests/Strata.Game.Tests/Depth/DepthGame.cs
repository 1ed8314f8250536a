using Strata.Engine;

namespace Strata.Game.Tests.Depth;

/// <summary>The real scene over a small shaft of one block type, so whole runs clear quickly.</summary>
internal sealed class DepthGame
{
    public DepthGame(int depth = 20, int size = 3, int startDepth = 0)
    {
        Game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, depth, health: 1f)) with { Size = size, StartDepth = startDepth });
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public DepthMeter Gauge => DepthMeter.instance!;
    public Material Sky => Host.Scene.Rendering.Settings.Skybox!;
    public VisualDepthManager Look => VisualDepthManager.instance!;
    public Transform CameraTransform => Game.Game.Camera.Transform;
    public float ColorLerp => Host.Scene.Rendering.Globals.GetFloat(DepthMeter.ColorLerp, float.NaN);

    /// <summary>Mines the topmost layer that still holds blocks, block by block, between two frames.</summary>
    public void ClearTopLayer()
    {
        int top = Game.World.layers.FindIndex(l => l is not null);
        Game.ClearLayer(top);
    }

    /// <summary>How far the arrow has come from the surface mark toward the bottom mark, 0 to 1.</summary>
    public float ArrowFraction => (Gauge.arrowTr!.AnchoredPosition.Y - Gauge.yMin) / (Gauge.yMax - Gauge.yMin);

    /// <summary>Blend weights of the top look's and the bottom look's volumes.</summary>
    public (float Top, float Bottom) Weights => (Game.Game.TopVolume.weight, Game.Game.BottomVolume.weight);

    /// <summary>How far the pencil lines' error range has come from its top value toward its bottom value, 0 to 1.</summary>
    public float OutlineFraction => (Game.Game.Contour.errorRange - Look.outlineTop) / (Look.outlineBot - Look.outlineTop);

    /// <summary>How far the sky has come from its top values toward its bottom values, 0 to 1, by "_Up" y and by "_Exp".</summary>
    public (float Up, float Exponent) SkyFraction =>
        ((Sky.GetVector(VisualDepthManager.SkyUp).Y - Look.upValueTop) / (Look.upValueBot - Look.upValueTop),
         (Sky.GetFloat(VisualDepthManager.SkyExponent) - Look.upExpoTop) / (Look.upExpoBot - Look.upExpoTop));
}
