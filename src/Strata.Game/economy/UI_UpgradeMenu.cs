/*
 * Supplies the inherited start and refresh loops with four tracks, whose level 0 values overwrite
 * the world's mouse upgrades at start, before any purchase.
 */
namespace Strata.Game;

/// <summary>The click-upgrade menu: tracks that write the world's click values.</summary>
public sealed class UI_UpgradeMenu : UpgradeMenu
{
    public UpgradeTracker MouseAttackUpgrades = new();
    public UpgradeTracker MouseAutoUpgrades = new();
    public UpgradeTracker MouseMltplrUpgrades = new();
    public UpgradeTracker MouseRadiusUpgrades = new();

    /// <summary>
    /// Each read builds a new array around the same trackers; its order is the order they start in.
    /// LockCoverUp keeps its false default, so IsCovered is false here.
    /// </summary>
    public override MenuTrack[] Tracks =>
    [
        new(nameof(MouseAttackUpgrades), MouseAttackUpgrades, v => World.mouseUpgrades.AttackPower = v),
        new(nameof(MouseAutoUpgrades), MouseAutoUpgrades, v => World.mouseUpgrades.AutoClickPower = v),
        new(nameof(MouseMltplrUpgrades), MouseMltplrUpgrades, v => World.mouseUpgrades.ClickMultiplier = v),
        new(nameof(MouseRadiusUpgrades), MouseRadiusUpgrades, v => World.mouseUpgrades.ClickRadius = v),
    ];
}
