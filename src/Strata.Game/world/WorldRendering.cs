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
    public Sprite? MoneySprite, StoneSprite, MetalSprite, GemSprite, RareSprite;

    public int Money { get; private set; }
    public int Stone { get; private set; }
    public int Metal { get; private set; }
    public int Gems { get; private set; }
    public int Rare { get; private set; }

    public event Action? OnWorldUpdated;
    public event Action? OnLayerCleard;
    public event Action? OnFinalLayerCleard;
    public event Action<GameObject, CubeData>? OnBlockRemoved;

    /// <summary>The camera position taken in the first frame; a restart puts the camera back there.</summary>
    public Vector3 CameraStartPosition => cameraStartPosition;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        cameraStartPosition = Scene.Rendering.MainCamera?.Transform.Position ?? Vector3.Zero;
        for (int d = 0; d < displayDepth; d++) AddLayer(d);
        OnLayerCleard += AppendLayerBelow;
        UpdateRendering();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Each emptied layer makes the world generate one more below the deepest and show what it exposed.</summary>
    private void AppendLayerBelow()
    {
        AddLayer(layers.Count);
        UpdateRendering();
    }
}
