using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A scripted player for soak runs and benchmarks. It plays through the same input a person
/// would, writing the next frame's pointer and button into a scripted input device: it keeps
/// clicking blocks of the top layer, every couple of seconds it buys an affordable upgrade, and
/// it crafts whatever it can afford and drags the result onto a miner or into the shaft, in turn.
/// At the title screen (and at the credits) it presses a key as soon as one is taken.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames between two clicks on blocks (ten a second at 60 frames a second).</summary>
    private const int FramesPerClick = 6;
    /// <summary>Frames between two looks at the shop.</summary>
    private const int FramesPerPurchase = 120;
    /// <summary>Frames between two looks at the craft bench.</summary>
    private const int FramesPerCraftingStep = 90;
    /// <summary>Frames a drag takes from the bench to where the item is let go.</summary>
    private const int DragFrames = 20;

    public ScriptedInput? input;
    /// <summary>The game it plays, for the screens that wait for a key.</summary>
    public GameScene? game;
    private readonly Queue<Action<ScriptedInput>> script = new();
    private Vector3Int? target;
    private int frame;
    private int nextTrack;
    private int drops;

    /// <summary>Upgrade levels bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Crafted items let go over a miner and over the shaft.</summary>
    public int DropsOnMiners { get; private set; }
    public int DropsInShaft { get; private set; }

    protected override void LateUpdate()
    {
        if (input is null || WorldRendering.instance is not { } world) return;
        frame++;
        if (game?.Title is { AcceptsInput: true } || CreditMenu.instance is { AcceptsInput: true })
        {
            input.PressAnyKey();
            return;
        }
        if (script.Count > 0)
        {
            script.Dequeue()(input);
            return;
        }
        if (frame % FramesPerPurchase == 0 && PlanPurchase()) return;
        if (frame % FramesPerCraftingStep == 0 && PlanCrafting(world)) return;
        Mine(world, input);
    }

    private void Mine(WorldRendering world, ScriptedInput device)
    {
        if (Scene.Rendering.MainCamera is not { } camera) return;
        var top = TopLayerBlocks(world, camera);
        if (target is not { } current || !top.Any(b => b.Coordinate == current) || !IsSafe(top, ScreenOf(top, current), world))
        {
            target = PickTarget(top, world);
        }
        if (target is not { } block)
        {
            // Nothing can be hit without spoiling a miner's swing: park the pointer off the blocks.
            device.MovePointer(ParkingSpot(top, world));
            return;
        }
        device.MovePointer(ScreenOf(top, block));
        if (frame % FramesPerClick == 0) device.ClickPrimary();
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
        var taken = Scene.FindObjectsOfType<Miner>()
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

    /// <summary>How near its standing point a miner is about to start its swing.</summary>
    private const float ReachSoon = 2f;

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

    private Vector3Int? PickTarget(List<ShownBlock> top, WorldRendering world)
    {
        var safe = top.Where(b => !b.Taken && IsSafe(top, b.Screen, world)).ToList();
        return safe.Count == 0 ? null : safe[Random.Range(0, safe.Count)].Coordinate;
    }

    private Vector2 ParkingSpot(List<ShownBlock> top, WorldRendering world)
    {
        float clear = world.ClickRadiusPixels + 10f;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        Vector2[] spots = [screen * new Vector2(0.5f, 0.9f), screen * new Vector2(0.5f, 0.1f), screen * new Vector2(0.35f, 0.9f), screen * new Vector2(0.65f, 0.1f)];
        foreach (var spot in spots)
        {
            if (top.All(b => Vector2.Distance(b.Screen, spot) > clear)) return spot;
        }
        return spots[0];
    }

    /// <summary>One step of crafting: pick an affordable recipe, press craft, or carry the finished item away.</summary>
    private bool PlanCrafting(WorldRendering world)
    {
        if (Scene.FindObjectOfType<UI_CraftOutput>() is not { } bench || bench.IsCrafting || bench.IsDragging) return false;
        if (bench.CraftedItem is not null) return PlanDrag(bench, world);
        if (bench.CraftButton is { IsInteractable: true } craft) return PlanClick(craft);
        var affordable = Scene.FindObjectsOfType<UI_CraftItem>()
            .Where(b => b.Data is { isLocked: false } recipe && recipe.IsCoveredBy(world))
            .ToList();
        return affordable.Count > 0 && affordable[Random.Range(0, affordable.Count)].GetComponent<Button>() is { } button && PlanClick(button);
    }

    private bool PlanClick(Button button)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        var centre = rect.ScreenRect.Center;
        script.Enqueue(d => d.MovePointer(centre));
        script.Enqueue(d => d.ClickPrimary());
        script.Enqueue(_ => { });
        return true;
    }

    /// <summary>Presses on the finished item, carries it over a miner or the top layer, and lets go.</summary>
    private bool PlanDrag(UI_CraftOutput bench, WorldRendering world)
    {
        if (bench.CraftedItemButton?.GetComponent<RectTransform>() is not { } itemRect || Scene.Rendering.MainCamera is not { } camera) return false;
        bool ontoMiner = drops++ % 2 == 0;
        var miner = Scene.FindObjectsOfType<Miner>().FirstOrDefault(m => m.currentState != Miner.State.FALLING);
        Func<Vector2>? destination = null;
        if (ontoMiner && miner is not null)
        {
            destination = () => Project(camera, miner.Transform.Position);
        }
        else
        {
            ontoMiner = false;
            var top = TopLayerBlocks(world, camera);
            if (top.Count == 0) return false;
            var spot = top[Random.Range(0, top.Count)].Screen;
            destination = () => spot;
        }
        var start = itemRect.ScreenRect.Center;
        script.Enqueue(d => d.MovePointer(start));
        script.Enqueue(d => d.PressPrimary());
        for (int i = 1; i <= DragFrames; i++)
        {
            float t = (float)i / DragFrames;
            script.Enqueue(d => d.MovePointer(Vector2.Lerp(start, destination(), t)));
        }
        script.Enqueue(d => d.MovePointer(destination()));
        script.Enqueue(d => d.ReleasePrimary());
        script.Enqueue(_ =>
        {
            if (ontoMiner) DropsOnMiners++;
            else DropsInShaft++;
        });
        return true;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Points at the next affordable upgrade button (taking the tracks in turn) and clicks it.</summary>
    private bool PlanPurchase()
    {
        var tracks = Scene.FindObjectsOfType<UpgradeMenu>().SelectMany(m => m.AllTracks).ToList();
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[(nextTrack + i) % tracks.Count];
            if (track.btn is not { IsInteractable: true } button || button.GetComponent<RectTransform>() is not { } rect) continue;
            nextTrack = (nextTrack + i + 1) % tracks.Count;
            var centre = rect.ScreenRect.Center;
            script.Enqueue(d => d.MovePointer(centre));
            script.Enqueue(d => d.ClickPrimary());
            script.Enqueue(_ => Purchases++);
            script.Enqueue(_ => { });
            return true;
        }
        return false;
    }
}
