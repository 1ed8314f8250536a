using System.Globalization;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The depth gauge: counts the layers emptied in this run, writes the number and moves the arrow
/// from <see cref="yMin"/> (the surface) to <see cref="yMax"/> (the bottom), and shifts the depth
/// look and the global "_ColorLerp" with the progress.
/// </summary>
public sealed class DepthMeter : Component
{
    public const string ColorLerp = "_ColorLerp";

    public static DepthMeter? instance;
    public RectTransform? arrowTr;
    public Text? depthText;
    /// <summary>Local y of the arrow at full depth.</summary>
    public float yMax;
    /// <summary>Local y of the arrow at depth 0.</summary>
    public float yMin;
    /// <summary>Layers emptied in the current run.</summary>
    public int currentDepth;
    private int finalDepth = 20;
    private WorldRendering? worldR;

    /// <summary>The layers of a whole run, taken from the world in the first frame.</summary>
    public int FinalDepth => finalDepth;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        worldR = WorldRendering.instance;
        if (worldR is null) return;
        worldR.OnLayerCleard += IncrementDepth;
        finalDepth = worldR.GetMaxDepth();
        if (depthText is not null) depthText.Content = "0";
        SetArrowY(yMin);
        SetColorLerp(1f);
    }

    protected override void OnDestroy()
    {
        if (worldR is not null) worldR.OnLayerCleard -= IncrementDepth;
        SetColorLerp(1f);
        if (instance == this) instance = null;
    }

    /// <summary>One layer deeper.</summary>
    public void IncrementDepth() => SetDepth(currentDepth + 1);

    /// <summary>The gauge, the depth look and the colour at <paramref name="depth"/> layers emptied (a continued run starts there).</summary>
    public void SetDepth(int depth)
    {
        currentDepth = depth;
        UpdateVisual();
        float p = CurrentDepthProgress();
        VisualDepthManager.instance?.UpdateVisual(p);
        // Colour is gone after about three quarters of the run.
        SetColorLerp(Math.Clamp(1f - 1.33f * p, 0f, 1f));
    }

    /// <summary>Writes the number and the arrow's height from <see cref="currentDepth"/>.</summary>
    public void UpdateVisual()
    {
        if (depthText is not null) depthText.Content = currentDepth.ToString(CultureInfo.InvariantCulture);
        SetArrowY(yMin + Math.Clamp(CurrentDepthProgress(), 0f, 1f) * (yMax - yMin));
    }

    /// <summary>
    /// Layers emptied over the layers of a run, not clamped. A world without any depth (no block
    /// types) has made no progress rather than an infinite or undefined one.
    /// </summary>
    public float CurrentDepthProgress() => finalDepth > 0 ? (float)currentDepth / finalDepth : 0f;

    /// <summary>Back to the surface: depth 0, the arrow at the top, the top look, full colour.</summary>
    public void RESETMYSHIT()
    {
        currentDepth = 0;
        UpdateVisual();
        VisualDepthManager.instance?.UpdateVisual(0f);
        SetColorLerp(1f);
    }

    private void SetArrowY(float y)
    {
        if (arrowTr is null) return;
        var p = arrowTr.AnchoredPosition;
        arrowTr.AnchoredPosition = new System.Numerics.Vector2(p.X, y);
    }

    private void SetColorLerp(float value) => Scene.Rendering.Globals.SetFloat(ColorLerp, value);
}
