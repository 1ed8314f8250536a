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
        new(nameof(WorkerGlobalAttack), WorkerGlobalAttack, v => WorldRendering.Required.globalWorkerAttack = v, Locked: true),
        new(nameof(WorkerGlobalSpeed), WorkerGlobalSpeed, v => WorldRendering.Required.globalWorkerSpeed = v, Locked: true),
        new(nameof(WorkerGlobalInterval), WorkerGlobalInterval, v => WorldRendering.Required.globalWorkerInterval = v, Locked: true),
    ];

    protected override bool LockCoverUp => lockHack is { } cover && cover.GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        base.Update();
        lockHack?.GameObject.SetActive(WorldRendering.Required.Miners.Count == 0);
    }

    /// <summary>Any non-zero value hires exactly one miner; 0 is a level that hires nobody.</summary>
    private void Hire(float value)
    {
        if (value == 0f) return;
        WorldRendering.Required.SpawnMiner();
        lockHack?.GameObject.SetActive(false);
    }
}
