using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A scripted player for soak runs, benchmarks and balance runs. It plays through the same input a
/// person would, writing the next frame's pointer and button into a scripted input device: it keeps
/// clicking blocks of the top layer, looks at the shop now and then to buy an upgrade, and crafts
/// what it can afford and carries the result onto a miner or into the shaft. Its pace says how fast.
/// At the title screen and at the credits it presses a key as soon as one is taken.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Frames a drag takes from the bench to where the item is let go.</summary>
    private const int DragFrames = 20;
    /// <summary>How near its standing point a miner is about to start its swing.</summary>
    private const float ReachSoon = 2f;

    public ScriptedInput? input;
    public AutoPlayerPace pace = AutoPlayerPace.Soak;
    /// <summary>The game it plays, for the screens that wait for a key.</summary>
    public GameScene? game;
    private readonly Queue<Action<ScriptedInput>> script = new();
    private Vector3Int? target;
    private float clickClock;
    private float shopClock;
    private float benchClock;

    /// <summary>Upgrade levels bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Crafted items let go over a miner and over the shaft.</summary>
    public int DropsOnMiners { get; private set; }
    public int DropsInShaft { get; private set; }

    protected override void Start()
    {
        shopClock = pace.GlanceSeconds;
        benchClock = pace.GlanceSeconds * 1.5f;
    }

    protected override void LateUpdate()
    {
        // Time played while the player was away is nobody's clicking.
        if (input is null || Scene.CatchUp.Active || WorldRendering.instance is not { } world) return;
        if (game?.Title is { AcceptsInput: true } || CreditMenu.instance is { AcceptsInput: true })
        {
            input.PressAnyKey();
            return;
        }
        float dt = Time.DeltaTime;
        shopClock -= dt;
        benchClock -= dt;
        if (script.Count > 0)
        {
            script.Dequeue()(input);
            return;
        }
        if (shopClock <= 0f)
        {
            bool bought = PlanPurchase();
            shopClock = bought ? Random.Range(pace.ThinkSecondsMin, pace.ThinkSecondsMax) : pace.GlanceSeconds;
            if (bought) return;
        }
        if (benchClock <= 0f && pace.Crafts)
        {
            bool busy = PlanCrafting(world);
            benchClock = busy ? Random.Range(pace.ThinkSecondsMin, pace.ThinkSecondsMax) : pace.GlanceSeconds;
            if (busy) return;
        }
        Mine(world, input, dt);
    }

    private void Mine(WorldRendering world, ScriptedInput device, float dt)
    {
        if (Scene.Rendering.MainCamera is not { } camera) return;
        var top = TopLayerBlocks(world, camera);
        if (target is not { } current || !top.Any(b => b.Coordinate == current) || (!IsSafe(top, ScreenOf(top, current), world) && top.Any(b => !b.Taken)))
        {
            target = PickTarget(top, world);
        }
        if (target is not { } block) return;
        device.MovePointer(ScreenOf(top, block));
        clickClock += dt;
        float every = 1f / MathF.Max(0.1f, pace.ClicksPerSecond);
        if (clickClock >= every)
        {
            clickClock = MathF.Min(clickClock - every, every);
            device.ClickPrimary();
        }
    }

    private readonly record struct ShownBlock(Vector3Int Coordinate, Vector2 Screen, bool Taken);

    /// <summary>
    /// The shown blocks of the top layer; a block counts as taken while the miner that reserved it
    /// is swinging at it or is close enough to start (one far away or lost leaves it to the player).
    /// </summary>
    private List<ShownBlock> TopLayerBlocks(WorldRendering world, Camera camera)
    {
        var list = new List<ShownBlock>();
        int top = world.layers.FindIndex(l => l is not null);
        if (top < 0) return list;
        var taken = world.Miners
            .Where(m => m.targetBlock is not null && (m.currentState == Miner.State.MINING || Vector3.Distance(m.Transform.Position, m.targetPosition) < ReachSoon))
            .Select(m => m.targetBlock!.Value)
            .ToHashSet();
        foreach (var (coordinate, shown) in world.tiles)
        {
            if (coordinate.y != top || world.layers[top]![coordinate.x, coordinate.z] is null) continue;
            var p = camera.WorldToScreenPoint(shown.Transform.Position);
            list.Add(new ShownBlock(coordinate, new Vector2(p.X, p.Y), taken.Contains(coordinate)));
        }
        return list;
    }

    private static Vector2 ScreenOf(List<ShownBlock> top, Vector3Int block) => top.First(b => b.Coordinate == block).Screen;

    /// <summary>
    /// Safe to point here when no block a miner is taking is within the click radius: a click (or
    /// the automatic click) may hit any block within it, and must not take a miner's block.
    /// </summary>
    private static bool IsSafe(List<ShownBlock> top, Vector2 pointer, WorldRendering world)
    {
        float radius = world.ClickRadiusPixels + 1f;
        return !top.Any(b => b.Taken && Vector2.Distance(b.Screen, pointer) <= radius);
    }

    /// <summary>
    /// A block to click: one no miner is about to hit if there is any, so the crew's swings are not
    /// wasted; otherwise any block, since waiting for the crew is slower than helping it.
    /// </summary>
    private Vector3Int? PickTarget(List<ShownBlock> top, WorldRendering world)
    {
        if (top.Count == 0) return null;
        var safe = top.Where(b => !b.Taken && IsSafe(top, b.Screen, world)).ToList();
        var from = safe.Count > 0 ? safe : top;
        return from[Random.Range(0, from.Count)].Coordinate;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
