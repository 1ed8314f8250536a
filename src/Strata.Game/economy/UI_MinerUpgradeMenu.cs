using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The worker menu: a hire track that adds one miner per paid level, and tracks that write the
/// bonuses every miner adds to its base stats. Those stay under a lock cover while no miner works,
/// however the miners came (bought here or hired from the command line).
/// </summary>
public sealed class UI_MinerUpgradeMenu : UpgradeMenu
{
    public RectTransform? lockHack;
    public UpgradeTracker WorkerUpgrades = new();
    public UpgradeTracker WorkerGlobalAttack = new();
    public UpgradeTracker WorkerGlobalSpeed = new();
    public UpgradeTracker WorkerGlobalInterval = new();

    public override MenuTrack[] Tracks =>
    [
        new(nameof(WorkerUpgrades), WorkerUpgrades, Hire),
        new(nameof(WorkerGlobalAttack), WorkerGlobalAttack, v => World.globalWorkerAttack = v, Locked: true),
        new(nameof(WorkerGlobalSpeed), WorkerGlobalSpeed, v => World.globalWorkerSpeed = v, Locked: true),
        new(nameof(WorkerGlobalInterval), WorkerGlobalInterval, v => World.globalWorkerInterval = v, Locked: true),
    ];

    protected override bool LockCoverUp => lockHack is { } cover && cover.GameObject.ActiveInHierarchy;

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
