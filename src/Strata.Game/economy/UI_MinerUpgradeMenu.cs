using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The worker menu: a hire track that adds one miner per paid level, and three tracks that write
/// the bonuses every miner adds to its base stats. Those three stay under a lock cover while no
/// miner works, however the miners came (bought here or hired from the command line).
/// </summary>
public sealed class UI_MinerUpgradeMenu : UpgradeMenu
{
    public RectTransform? lockHack;
    public UpgradeTracker WorkerUpgrades = new();
    public UpgradeTracker WorkerGlobalAttack = new();
    public UpgradeTracker WorkerGlobalSpeed = new();
    public UpgradeTracker WorkerGlobalInterval = new();

    protected override (string Field, UpgradeTracker Track)[] Tracks =>
    [
        (nameof(WorkerUpgrades), WorkerUpgrades),
        (nameof(WorkerGlobalAttack), WorkerGlobalAttack),
        (nameof(WorkerGlobalSpeed), WorkerGlobalSpeed),
        (nameof(WorkerGlobalInterval), WorkerGlobalInterval),
    ];

    protected override void Start()
    {
        Initialize(WorkerUpgrades, Hire);
        Initialize(WorkerGlobalAttack, v => World.globalWorkerAttack = v);
        Initialize(WorkerGlobalSpeed, v => World.globalWorkerSpeed = v);
        Initialize(WorkerGlobalInterval, v => World.globalWorkerInterval = v);
    }

    protected override void Update()
    {
        base.Update();
        lockHack?.GameObject.SetActive(World.Miners.Count == 0);
    }

    /// <summary>Any non-zero value hires exactly one miner; 0 is a level that hires nobody.</summary>
    private void Hire(float value)
    {
        if (value == 0f) return;
        World.SpawnMiner();
        lockHack?.GameObject.SetActive(false);
    }
}
