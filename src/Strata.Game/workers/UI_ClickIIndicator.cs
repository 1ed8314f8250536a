using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Outlines the block under the pointer, one frame after it became the hover target, with a hover
/// sound each time an outline is switched on. Also holds the game's interface canvas. It keeps
/// which block it lit, apart from the one it tracks: a world update moves the tracked block to
/// the top layer's first, and the lit one must still go dark once the pointer leaves it.
/// </summary>
public sealed class UI_ClickIIndicator : Component
{
    private static readonly HostStatic<UI_ClickIIndicator> Current = new();
    public static UI_ClickIIndicator? instance { get => Current.Value; set => Current.Value = value; }
    public Canvas? canvas;
    public RectTransform? clickCircleRect;
    public Vector2 RotateSpeed = new(60, 20);
    private GameObject? tracked;
    private GameObject? lit;

    public WorldRendering? world => WorldRendering.instance;

    /// <summary>The block whose outline is managed now (for tests and tools).</summary>
    internal GameObject? Tracked => tracked.Exists() ? tracked : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (world is not { } w) return;
        w.OnWorldUpdated += UpdateTrackingTarget;
        w.OnLayerCleard += UpdateTrackingTarget;
    }

    protected override void Update()
    {
        var h = world?.hoverTarget;
        if (lit.Exists() && lit != h) SetOutline(lit!, false);
        if (lit != h) lit = null;
        if (!tracked.Exists())
        {
            tracked = h;
            return;
        }
        if (tracked != h)
        {
            SetOutline(tracked!, false);
            tracked = h;
            return;
        }
        if (tracked!.GetComponent<MeshOutline>() is { Enabled: false }) AudioManager.instance?.PlayBlockHover();
        SetOutline(tracked, true);
        lit = tracked;
    }

    /// <summary>Tracks the first block of the topmost layer with blocks, so a stale outline gets switched off.</summary>
    public void UpdateTrackingTarget()
    {
        if (world is not { } w) return;
        for (int l = 0; l < w.layers.Count; l++)
        {
            if (w.layers[l] is not { } layer) continue;
            for (int c = 0; c < w.Size; c++)
            {
                for (int r = 0; r < w.Size; r++)
                {
                    if (layer[c, r] is null) continue;
                    // A block without a scene object leaves the tracked one as it is.
                    if (w.tiles.TryGetValue(new Vector3Int(c, l, r), out var shown)) tracked = shown;
                    return;
                }
            }
        }
    }

    private static void SetOutline(GameObject block, bool on)
    {
        if (block.Exists() && block.GetComponent<MeshOutline>() is { } outline) outline.Enabled = on;
    }
}
