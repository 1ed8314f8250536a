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

    /// <summary>
    /// Of the topmost layer's blocks whose projected centre is within the click radius, the one
    /// nearest the pointer; a tie goes to the first in column/row order. Nearness is measured to the
    /// block's upright axis on screen, from its centre to the middle of its top face, since the
    /// camera looks down at a slant and a player points anywhere on that face. A larger radius so
    /// forgives an aim beside a hole or off the shaft's edge without ever taking the pointed block.
    /// </summary>
    public void UpdateHoverTarget()
    {
        hoverTarget = null;
        hoverMiner = null;
        // Time away is played with no pointer (the interface ignores it too), so nothing is hovered
        // and the costly walk over the interface under the pointer is left out.
        if (isIntro || cursorBusy || Scene.CatchUp.Active) return;
        if (PointerOverInterface()) return;
        if (Scene.Rendering.MainCamera is not { } camera) return;
        int l = layers.FindIndex(layer => layer is not null);
        if (l < 0) return;
        var layer = layers[l]!;
        var pointer = Input.PointerPosition;
        float radius = ClickRadiusPixels;
        float nearest = float.MaxValue;
        for (int c = 0; c < Size; c++)
        {
            for (int r = 0; r < Size; r++)
            {
                if (layer[c, r] is null || !tiles.TryGetValue(new Vector3Int(c, l, r), out var shown)) continue;
                var centre = OnScreen(camera, shown.Transform.Position);
                if (Vector2.Distance(centre, pointer) > radius) continue;
                var topFace = OnScreen(camera, shown.Transform.Position + new Vector3(0f, 0.5f, 0f));
                float distance = DistanceToSegment(pointer, centre, topFace);
                if (distance >= nearest) continue;
                hoverTarget = shown;
                nearest = distance;
            }
        }
    }

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + t * ab);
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
    /// Pops a damage number at a screen point, coloured by who dealt it, on the damage number layer
    /// (under the panels, titles and key help). A click's number starts above the cursor ring, and
    /// since numbers never sink below their start it stays clear of the ring. Hits on one block
    /// (<paramref name="block"/>) by one side within <see cref="DamageNumberMergeSeconds"/> of its
    /// number's start add to that number instead of popping another, so a crowd of miners on a
    /// layer shows a few sums rather than a flood.
    /// </summary>
    public void ShowDamageNumber(Vector2 screenPoint, float damage, DamageSource source, CubeData? block = null)
    {
        if (block is not null && recentNumbers.TryGetValue((block, source), out var recent)
            && Time.TimeSeconds - recent.StartSeconds <= DamageNumberMergeSeconds && recent.Label.GameObject.ActiveInHierarchy)
        {
            float total = recent.Total + damage;
            recentNumbers[(block, source)] = recent with { Total = total };
            recent.Label.Content = damageLabels.Format(total);
            return;
        }
        var layer = damageNumberLayer ?? gameCanvas?.GetComponent<RectTransform>();
        // Numbers are for the eye: none while time away is played, where nothing is seen.
        if (Scene.CatchUp.Active || dmgText is null || layer is null) return;
        if (!layer.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        if (damageNumbers?.Parent != layer.Transform) damageNumbers = new ObjectPool(Scene, dmgText, layer.Transform);
        var number = damageNumbers.Take();
        number.GetComponent<RectTransform>()!.AnchoredPosition = local + (source == DamageSource.Player ? new Vector2(0f, ClickNumberLift) : Vector2.Zero);
        if (number.GetComponent<UIAnimateText>() is { } motion) motion.pool = damageNumbers;
        if (number.GetComponentInChildren<Text>() is not { } label) return;
        label.Content = damageLabels.Format(damage);
        label.Color = source == DamageSource.Player ? PlayerDamageColor : MinerDamageColor;
        if (block is null) return;
        if (recentNumbers.Count >= MostRecentNumbers) ForgetOldNumbers();
        recentNumbers[(block, source)] = new RecentNumber(label, Time.TimeSeconds, damage);
    }

    /// <summary>Game seconds after a block's number popped during which further hits on it add to it.</summary>
    public const float DamageNumberMergeSeconds = 0.4f;

    /// <summary>The layer damage numbers are put on; without one they go on the game canvas.</summary>
    public RectTransform? damageNumberLayer;

    private readonly record struct RecentNumber(Text Label, double StartSeconds, float Total);

    private const int MostRecentNumbers = 128;
    private readonly Dictionary<(CubeData Block, DamageSource Source), RecentNumber> recentNumbers = [];

    private void ForgetOldNumbers()
    {
        foreach (var (key, recent) in recentNumbers)
        {
            if (Time.TimeSeconds - recent.StartSeconds > DamageNumberMergeSeconds) recentNumbers.Remove(key);
        }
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
