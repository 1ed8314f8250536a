using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A hired worker: reserves a block of the top layer, walks there (fetching a crafted item on the
/// way if one lies in the shaft), and hits it until it is gone. Three loops run for its whole life:
/// work, bounds check and shadow.
/// </summary>
public sealed partial class Miner : Component
{
    public enum State
    {
        WALK = 0,
        FALLING = 1,
        MINING = 2,
        IDLE = 3,
        CLIMB = 4,
    }

    public Vector3Int? targetBlock;
    public Vector3 targetPosition;
    public WorldItem? targetItem;
    private Item? Axe;
    private Item? Helment;
    private Item? Boots;
    private Item? Chest;
    public int dropLayer = LayerMask.AllLayers;
    public GameObject? Shadow;
    public State currentState = State.IDLE;
    public float baseMoveSpeed = 2f;
    public float baseAttackPower = 1f;
    public float baseAttackInterval = 1f;
    public float Surviability = 1f;
    public float attackAnimationWaitTime = 1f;

    /// <summary>An item is being carried over this miner: it stops walking so the drop can land on it.</summary>
    public bool WaitsForDrop { get; set; }

    public WorldRendering world => WorldRendering.Required;

    private Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        WorldRendering.instance?.Miners.Add(this);
    }

    protected override void OnDestroy() => WorldRendering.instance?.Miners.Remove(this);

    protected override void Start()
    {
        Respawn();
        RunTask(Work);
        RunTask(BoundsCheck);
        RunTask(UpdateShadow);
    }

    /// <summary>Puts the miner over the shaft's centre at the camera's height.</summary>
    public void Respawn()
    {
        float h = world.Size / 2;
        float y = Scene.Rendering.MainCamera?.Transform.Position.Y ?? 0f;
        Transform.Position = new Vector3(h, y, h);
    }

    private PhysicsWorld Physics => PhysicsWorld.Of(Scene);
}
