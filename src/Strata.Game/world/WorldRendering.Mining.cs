using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class WorldRendering
{
    private bool doingMouse;
    private bool cursorBusy;
    private Func<Task>? handleClick;

    /// <summary>The interface canvas that damage numbers are placed on.</summary>
    public Canvas? gameCanvas => UI_ClickIIndicator.instance?.canvas;

    protected override void Update()
    {
        UpdateHoverTarget();
        RunTask(handleClick ??= HandleClick);
    }

    /// <summary>The click radius in this window's pixels: it is given in pixels of the 1920 x 1080 reference screen.</summary>
    public float ClickRadiusPixels => mouseUpgrades.ClickRadius * ReferenceScreen.Scale(Scene.Screen);

    /// <summary>The first block of the topmost layer with blocks whose projected centre is within the click radius.</summary>
    public void UpdateHoverTarget()
    {
        hoverTarget = null;
        hoverMiner = null;
        if (isIntro || cursorBusy) return;
        if (PointerOverInterface()) return;
        if (Scene.Rendering.MainCamera is not { } camera) return;
        int l = layers.FindIndex(layer => layer is not null);
        if (l < 0) return;
        var layer = layers[l]!;
        var pointer = Input.PointerPosition;
        float radius = ClickRadiusPixels;
        for (int c = 0; c < Size; c++)
        {
            for (int r = 0; r < Size; r++)
            {
                if (layer[c, r] is null || !tiles.TryGetValue(new Vector3Int(c, l, r), out var shown)) continue;
                var screen = camera.WorldToScreenPoint(shown.Transform.Position);
                if (Vector2.Distance(new Vector2(screen.X, screen.Y), pointer) <= radius)
                {
                    hoverTarget = shown;
                    return;
                }
            }
        }
    }

    /// <summary>A click on a panel or a button is the interface's, not a hit on the block behind it (a miner in front of a block is no panel).</summary>
    private bool PointerOverInterface() => EventSystem.Current(Scene)?.IsPointerOverInterfaceGraphic() ?? false;

    /// <summary>Hits the hover target once for each time the primary button went down this frame.</summary>
    public async Task HandleClick()
    {
        if (doingMouse || isIntro) return;
        doingMouse = true;
        try
        {
            // Every press counts, also two quick clicks that fall between the same two frames.
            for (int press = 0; press < Input.PrimaryPresses; press++) await ClickAction();
        }
        finally
        {
            doingMouse = false;
        }
    }

    /// <summary>Damages the hover target's block and shows the damage at the pointer; never suspends.</summary>
    public Task ClickAction()
    {
        if (!hoverTarget.Exists()) return Task.CompletedTask;
        CursorManager.Instance?.ChangeSize(1f);
        var v = BlockCoordinates.FromPosition(hoverTarget!.Transform.Position);
        if (v.y < 0 || v.y >= layers.Count || layers[v.y] is not { } layer || layer[v.x, v.z] is not { } block)
        {
            hoverTarget = null;
            UpdateRendering();
            return Task.CompletedTask;
        }
        Damage.Deal(block, mouseUpgrades.AttackPower * mouseUpgrades.ClickMultiplier, byMiner: false);
        ShowDamageNumber(Input.PointerPosition, mouseUpgrades.AttackPower * mouseUpgrades.ClickMultiplier, DamageSource.Player);
        return Task.CompletedTask;
    }

    /// <summary>Canvas units from the pointer up to a click's damage number: the cursor ring's radius plus half the number's height.</summary>
    public const float ClickNumberLift = 20f + 30f;

    /// <summary>
    /// Pops a damage number at a screen point on the game canvas, coloured by who dealt it. A click's
    /// number starts above the cursor ring, and since numbers never sink below their start it stays
    /// clear of the ring.
    /// </summary>
    public void ShowDamageNumber(Vector2 screenPoint, float damage, DamageSource source)
    {
        // Numbers are for the eye: none while time away is played, where nothing is seen.
        if (Scene.CatchUp.Active || dmgText is null || gameCanvas is not { } canvas || canvas.GetComponent<RectTransform>() is not { } canvasRect) return;
        if (!canvasRect.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        if (damageNumbers?.Parent != canvas.Transform) damageNumbers = new ObjectPool(Scene, dmgText, canvas.Transform);
        var number = damageNumbers.Take();
        number.GetComponent<RectTransform>()!.AnchoredPosition = local + (source == DamageSource.Player ? new Vector2(0f, ClickNumberLift) : Vector2.Zero);
        if (number.GetComponentInChildren<Text>() is { } label)
        {
            label.Content = damageLabels.Format(damage);
            label.Color = source == DamageSource.Player ? PlayerDamageColor : MinerDamageColor;
        }
        if (number.GetComponent<UIAnimateText>() is { } motion) motion.pool = damageNumbers;
    }

    private ObjectPool? damageNumbers;
    private readonly DisplayNumberCache damageLabels = new();

    /// <summary>Warm gold for the player's hits, mint green for the miners'; both read over sky and stone.</summary>
    public static readonly Color PlayerDamageColor = new(1f, 0.9f, 0.45f);
    public static readonly Color MinerDamageColor = new(0.55f, 1f, 0.7f);

    /// <summary>The automatic click: one hit, then a wait of 0.5 / AutoClickPower seconds, for the whole game.</summary>
    public async Task AutoClick()
    {
        while (true)
        {
            await NextUpdate();
            if (isIntro || mouseUpgrades.AutoClickPower <= 0f) continue;
            await ClickAction();
            float counter = 0f;
            while (counter < 0.5f / mouseUpgrades.AutoClickPower)
            {
                counter += Time.DeltaTime;
                await NextUpdate();
            }
        }
    }

    /// <summary>While busy (an item is dragged) nothing is hovered, so nothing is hit.</summary>
    public void SetCursorBusy(bool v)
    {
        cursorBusy = v;
        hoverTarget = null;
        hoverMiner = null;
    }
}
