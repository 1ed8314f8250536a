using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The hub of the world: the layers of blocks, the scene objects of the shown ones, the resource
/// counters, the click upgrades, the worker bonuses and the events the rest of the game follows.
/// </summary>
public sealed partial class WorldRendering : Component
{
    public int ascensionLevel = 1;
    private Vector3 cameraStartPosition;
    public static WorldRendering? instance;
    public List<CubeParameters> parameters = [];
    public GameObject? hoverTarget;
    public GameObject? hoverMiner;
    public ObjectTemplate? dmgText;
    public int Size = 15;
    public int displayDepth = 30;
    public float globalWorkerAttack;
    public float globalWorkerSpeed;
    public float globalWorkerInterval;
    public ObjectTemplate? MinerPrefab;
    public List<CubeData?[,]?> layers = [];
    public Dictionary<Vector3Int, GameObject> tiles = [];
    public MouseUpgrades mouseUpgrades = new();
    public bool isIntro;
    /// <summary>The first frame generates the layers; off when a kept run will be put in instead.</summary>
    public bool generateOnStart = true;
    public Sprite? MoneySprite, StoneSprite, MetalSprite, GemSprite, RareSprite;

    /// <summary>The five counters, indexed by resource kind.</summary>
    private readonly int[] counters = new int[5];
    private readonly int[] credited = new int[5];
    private readonly int[] spent = new int[5];

    public int Money => counters[(int)LootRange.Type.Money];
    public int Stone => counters[(int)LootRange.Type.Stone];
    public int Metal => counters[(int)LootRange.Type.Metal];
    public int Gems => counters[(int)LootRange.Type.Gem];
    public int Rare => counters[(int)LootRange.Type.Rare];

    /// <summary>The counter of a resource kind; a kind outside the five holds nothing.</summary>
    public int Held(LootRange.Type type) => IsKind(type) ? counters[(int)type] : 0;

    private static bool IsKind(LootRange.Type type) => (uint)type < 5u;

    /// <summary>What loot icons have added to each counter since the game started, by resource kind.</summary>
    public IReadOnlyList<int> Credited => credited;

    /// <summary>Damage dealt so far by clicks and by miners.</summary>
    public DamageTally Damage { get; } = new();

    /// <summary>The miners at work, in the order they were hired.</summary>
    public List<Miner> Miners { get; } = [];

    /// <summary>Crafted items lying in the shaft, waiting for a miner.</summary>
    public List<WorldItem> WorldItems { get; } = [];

    public event Action? OnWorldUpdated;
    public event Action? OnLayerCleard;
    public event Action? OnFinalLayerCleard;
    public event Action<GameObject, CubeData>? OnBlockRemoved;

    /// <summary>The camera position taken in the first frame; a restart puts the camera back there.</summary>
    public Vector3 CameraStartPosition => cameraStartPosition;

    /// <summary>The camera's facing taken in the first frame; a restart turns the camera back to it.</summary>
    public Quaternion CameraStartRotation => cameraStartRotation;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        cameraStartPosition = Scene.Rendering.MainCamera?.Transform.Position ?? Vector3.Zero;
        cameraStartRotation = Scene.Rendering.MainCamera?.Transform.Rotation ?? Quaternion.Identity;
        OnLayerCleard += AppendLayerBelow;
        if (generateOnStart)
        {
            for (int d = 0; d < displayDepth; d++) AddLayer(d);
            UpdateRendering();
        }
        RunTask(AutoClick);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Adds one unit to the counter of a resource kind; an unknown kind credits nothing.</summary>
    public void Credit(LootRange.Type type)
    {
        if (!IsKind(type)) return;
        counters[(int)type]++;
        credited[(int)type]++;
    }

    /// <summary>Takes units off the counter of a resource kind. Buyers test the counter first; spending more than is held is a bug.</summary>
    public void Spend(LootRange.Type type, int amount)
    {
        if (!IsKind(type)) throw new ArgumentOutOfRangeException(nameof(type), type, null);
        int held = counters[(int)type];
        if (amount < 0 || amount > held) throw new InvalidOperationException($"Cannot spend {amount} {type} with {held} held.");
        counters[(int)type] = held - amount;
        spent[(int)type] += amount;
    }

    /// <summary>Puts kept books in place: the counters, what was credited and what was spent, by resource kind.</summary>
    internal void RestoreBooks(IReadOnlyList<int> held, IReadOnlyList<int> creditedSoFar, IReadOnlyList<int> spentSoFar)
    {
        for (int kind = 0; kind < counters.Length; kind++) (counters[kind], credited[kind], spent[kind]) = (held[kind], creditedSoFar[kind], spentSoFar[kind]);
    }

    /// <summary>Puts kept layers in place of the shaft (the shown blocks go) and shows what they expose.</summary>
    internal void RestoreLayers(List<CubeData?[,]?> kept)
    {
        foreach (var shown in tiles.Values) Scene.Destroy(shown);
        tiles.Clear();
        layers.Clear();
        layers.AddRange(kept);
        UpdateRendering();
        foreach (var (v, shown) in tiles)
        {
            if (layers[v.y]?[v.x, v.z] is { } block && block.Health < block.StartHealth) shown.GetComponent<Blockgo>()?.ShowDamage(block);
        }
    }

    /// <summary>What purchases and crafting have taken from each counter since the game started, by resource kind.</summary>
    public IReadOnlyList<int> Spent => spent;

    /// <summary>Layers that still hold blocks.</summary>
    public int LayersLeft
    {
        get
        {
            int left = 0;
            foreach (var layer in layers) if (layer is not null) left++;
            return left;
        }
    }

    /// <summary>Layers emptied in this run.</summary>
    public int LayersCleared => layers.Count - LayersLeft;

    /// <summary>The icon of a resource kind; any other value takes the money icon.</summary>
    public Sprite? SpriteFor(LootRange.Type type) => type switch
    {
        LootRange.Type.Stone => StoneSprite,
        LootRange.Type.Metal => MetalSprite,
        LootRange.Type.Gem => GemSprite,
        LootRange.Type.Rare => RareSprite,
        _ => MoneySprite,
    };

    /// <summary>Hires a miner: made at the origin, then put over the shaft.</summary>
    public Miner? SpawnMiner()
    {
        if (MinerPrefab is null) return null;
        var go = Scene.Instantiate(MinerPrefab, Vector3.Zero, Quaternion.Identity);
        var miner = go.GetComponent<Miner>();
        miner?.Respawn();
        return miner;
    }

    /// <summary>Each emptied layer makes the world generate one more below the deepest and show what it exposed.</summary>
    private void AppendLayerBelow()
    {
        AddLayer(layers.Count);
        UpdateRendering();
    }
}
