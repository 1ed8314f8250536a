/*
 * Copies the state of a live game into a RunDocument with Capture and writes such a document back
 * over a freshly started one with Restore. Layers, items and miners each have a save helper and a
 * restore helper that must agree on layout. Restore itself tests only for null and indexes by what
 * the document says, so Problem should be asked first and return null. Blocks and upgrades are
 * matched by position in the game's lists, recipes by name and item pictures by sprite name, so
 * reordering or renaming those changes what an existing save means.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Takes a run out of a live game as a <see cref="RunDocument"/> and puts one back. Putting back
/// happens once the scene's first frame has started every component, so what the menus and the
/// world set up for a new run is replaced, not added to.
/// </summary>
public sealed class KeptRun(GameScene game, RunJournal journal)
{
    private WorldRendering World => game.World;
    /// <summary>
    /// These lookups search the scene on each access and give null when the component is absent;
    /// Capture and Restore then leave that part out.
    /// </summary>
    private UI_UpgradeMenu? Clicks => game.Scene.FindObjectOfType<UI_UpgradeMenu>();
    private UI_MinerUpgradeMenu? Workers => game.Scene.FindObjectOfType<UI_MinerUpgradeMenu>();
    private UI_Crafting? Catalogue => game.Scene.FindObjectOfType<UI_Crafting>();
    private UI_CraftOutput? Bench => game.Scene.FindObjectOfType<UI_CraftOutput>();

    /// <summary>The upgrade tracks in on-screen order (the click menu's, then the worker menu's).</summary>
    private List<UpgradeTracker> Tracks() => [.. Clicks?.AllTracks ?? [], .. Workers?.AllTracks ?? []];

    /// <summary>The run as it stands, with the loot on its way credited.</summary>
    public RunDocument Capture(DateTimeOffset now)
    {
        var world = World;
        // Loot still flying is only added to the saved figures; the live counters are not touched,
        // and the icons pay out as usual. With 12 coins held and 3 on their way the document says
        // 15 while the counter still shows 12.
        var owed = game.Loot.Owed;
        var bench = Bench;
        // Seed mixes the clock with the layers left and the loot credited, and unchecked lets that
        // arithmetic wrap instead of throwing. CameraHeight is worked out from the layers cleared,
        // not read from the camera, so a save made during a camera move holds the resting height:
        // start 10, distance 2 and 3 layers cleared give 4. Null layers stay in the list, so each
        // layer keeps its index.
        var run = new RunDocument
        {
            SavedAtUnixSeconds = now.ToUnixTimeSeconds(),
            Seed = unchecked((int)now.ToUnixTimeSeconds() ^ world.LayersLeft * 7919 ^ world.Credited.Sum()),
            Size = world.Size,
            AscensionLevel = world.ascensionLevel,
            CameraHeight = world.CameraStartPosition.Y - world.LayersCleared * CameraDistance(),
            Layers = [.. world.layers.Select(SaveLayer)],
            Counters = [.. Enumerable.Range(0, 5).Select(k => world.Held((LootRange.Type)k) + owed[k])],
            Credited = [.. Enumerable.Range(0, 5).Select(k => world.Credited[k] + owed[k])],
            Spent = [.. world.Spent],
            AttackPower = world.mouseUpgrades.AttackPower,
            AutoClickPower = world.mouseUpgrades.AutoClickPower,
            ClickMultiplier = world.mouseUpgrades.ClickMultiplier,
            ClickRadius = world.mouseUpgrades.ClickRadius,
            GlobalWorkerAttack = world.globalWorkerAttack,
            GlobalWorkerSpeed = world.globalWorkerSpeed,
            GlobalWorkerInterval = world.globalWorkerInterval,
            UpgradeLevels = [.. Tracks().Select(t => t.CurrentLevel)],
            UnlockedRecipes = [.. Catalogue?.Craftables.Where(r => !r.isLocked).Select(r => r.Name) ?? []],
            Bench = new SavedBench
            {
                Recipe = bench?.Recipe?.Name,
                CraftSeconds = bench?.CraftSecondsRun,
                Finished = bench?.CraftedItem is { } waiting ? SaveItem(waiting) : null,
            },
            WorldItems = [.. world.WorldItems.Where(i => i.Exists() && i.item is not null).Select(i => new SavedWorldItem
            {
                Item = SaveItem(i.item!),
                Position = [i.Transform.Position.X, i.Transform.Position.Y, i.Transform.Position.Z],
            })],
            Miners = [.. world.Miners.Select(SaveMiner)],
            DamageByPlayer = world.Damage.ByPlayer,
            DamageByMiners = world.Damage.ByMiners,
            Journal = journal.State,
        };
        return run;
    }

    /// <summary>Puts a kept run in place of the new one the scene began with.</summary>
    public void Restore(RunDocument run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var world = World;
        // From here on the run plays the same from the same save, whatever the random source did before.
        game.Scene.Random.Reseed(run.Seed);
        world.ascensionLevel = run.AscensionLevel;
        // Layers become block grids again before anything below reads LayersCleared.
        world.RestoreLayers([.. run.Layers.Select(RestoreLayer)]);
        // Counters and Credited already include the loot that was flying at the save, so no icons
        // have to be sent out again.
        world.RestoreBooks(run.Counters, run.Credited, run.Spent);
        // Levels go back by position in the order Tracks gives, the click menu's first; the loop
        // stops at the shorter list. The attack, click and worker values after it are taken as
        // saved, not worked out again from the levels.
        var tracks = Tracks();
        for (int i = 0; i < tracks.Count && i < run.UpgradeLevels.Count; i++) tracks[i].RestoreLevel(run.UpgradeLevels[i]);
        (world.mouseUpgrades.AttackPower, world.mouseUpgrades.AutoClickPower, world.mouseUpgrades.ClickMultiplier, world.mouseUpgrades.ClickRadius) =
            (run.AttackPower, run.AutoClickPower, run.ClickMultiplier, run.ClickRadius);
        (world.globalWorkerAttack, world.globalWorkerSpeed, world.globalWorkerInterval) = (run.GlobalWorkerAttack, run.GlobalWorkerSpeed, run.GlobalWorkerInterval);
        world.Damage.Restore(run.DamageByPlayer, run.DamageByMiners);
        Catalogue?.RestoreUnlocked(run.UnlockedRecipes);
        // Null when nothing was on the bench or the catalogue has no recipe of that name.
        var recipe = Recipe(run.Bench.Recipe);
        Bench?.Restore(recipe, run.Bench.CraftSeconds, run.Bench.Finished is { } finished ? RestoreItem(finished) : null);
        // Items lying in the world are placed through the bench component, so without one they are
        // skipped. Position must hold x, y and z in that order.
        foreach (var kept in run.WorldItems) Bench?.PlaceInWorld(RestoreItem(kept.Item), new Vector3(kept.Position[0], kept.Position[1], kept.Position[2]));
        foreach (var kept in run.Miners) RestoreMiner(kept);
        // Only the height comes from the save; the camera keeps its present x and z.
        if (game.Camera.Transform is { } camera) camera.Position = new Vector3(camera.Position.X, run.CameraHeight, camera.Position.Z);
        DepthMeter.instance?.SetDepth(world.LayersCleared);
        // Coming last, the kept journal replaces anything the steps above may have led to being
        // recorded.
        journal.Restore(run.Journal);
    }

    /// <summary>What keeps a kept run from being continued in this game (the shaft's size, the block types, the books); none when it can be.</summary>
    public string? Problem(RunDocument run) => RunCheck.Problem(run, World.Size, World.parameters.Count, Tracks().Select(t => t.upgrades.Count).ToList());

    /// <summary>
    /// Height the camera drops per cleared layer; without a CameraControl it is 0, and Capture then
    /// saves the start height.
    /// </summary>
    private float CameraDistance() => game.Camera.GetComponent<CameraControl>()?.distance ?? 0f;

    /// <summary>
    /// Flattens the grid column by column: the block at column c, row r goes to c * size + r, so
    /// with size 5 column 2, row 3 is entry 13. RestoreLayer must use the same formula.
    /// </summary>
    private SavedLayer? SaveLayer(CubeData?[,]? layer)
    {
        if (layer is null) return null;
        int size = World.Size;
        var saved = new SavedLayer { Types = new int[size * size], Health = new float[size * size] };
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                var block = layer[c, r];
                // The number is the block type's place in World.parameters, with -1 for a hole.
                saved.Types[c * size + r] = block is null ? -1 : World.parameters.IndexOf(block.selection);
                saved.Health[c * size + r] = block?.Health ?? 0f;
            }
        }
        return saved;
    }

    /// <summary>
    /// Expects Types and Health to hold size * size entries for the present shaft size, and each
    /// type to be a valid index into World.parameters.
    /// </summary>
    private CubeData?[,]? RestoreLayer(SavedLayer? saved)
    {
        if (saved is null) return null;
        int size = World.Size;
        var layer = new CubeData?[size, size];
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                int type = saved.Types[c * size + r];
                // A hole stays null in the new grid; its saved health of 0 is not read.
                if (type < 0) continue;
                var block = new CubeData(World.parameters[type]);
                // The block is built anew from its type, then given its saved health, so one half
                // dug stays half dug.
                block.RestoreHealth(saved.Health[c * size + r]);
                layer[c, r] = block;
            }
        }
        return layer;
    }

    /// <summary>
    /// The sprite is saved by name only; the effects are written out as type and boost pairs.
    /// </summary>
    private static SavedItem SaveItem(Item item) => new()
    {
        Type = item.type,
        Picture = item.sprite?.Name,
        Effects = [.. item.effects.Select(e => new SavedEffect { Type = e.type, Boost = e.boostAmount })],
    };

    /// <summary>
    /// The picture is found again through the first recipe whose sprite has the saved name. Without
    /// a catalogue or a match the item comes back with no sprite but keeps its type and effects.
    /// </summary>
    private Item RestoreItem(SavedItem saved) => new()
    {
        type = saved.Type,
        sprite = Catalogue?.Craftables.FirstOrDefault(r => r.sprite?.Name == saved.Picture)?.sprite,
        effects = [.. saved.Effects.Select(e => new ItemEffects { type = e.Type, boostAmount = e.Boost })],
    };

    /// <summary>
    /// Stores the base stats and the worn items separately. Worn is asked once per ItemType, and
    /// OfType drops the empty slots, so the list holds only what is there.
    /// </summary>
    private static SavedMiner SaveMiner(Miner miner) => new()
    {
        MoveSpeed = miner.baseMoveSpeed,
        AttackPower = miner.baseAttackPower,
        AttackInterval = miner.baseAttackInterval,
        Survivability = miner.Surviability,
        Worn = [.. Enum.GetValues<Craftable.ItemType>().Select(miner.Worn).OfType<Item>().Select(SaveItem)],
    };

    private void RestoreMiner(SavedMiner saved)
    {
        // SpawnMiner may give no miner; that saved one is then passed over and the rest still
        // follow.
        if (World.SpawnMiner() is not { } miner) return;
        (miner.baseMoveSpeed, miner.baseAttackPower, miner.baseAttackInterval, miner.Surviability) = (saved.MoveSpeed, saved.AttackPower, saved.AttackInterval, saved.Survivability);
        // Gear goes on through Equip, after the base stats have replaced those the miner was
        // spawned with.
        foreach (var worn in saved.Worn) miner.Equip(RestoreItem(worn));
    }

    private Craftable? Recipe(string? name) => name is null ? null : Catalogue?.Craftables.FirstOrDefault(r => r.Name == name);
}
