namespace Strata.Game;

/// <summary>The click-upgrade menu: tracks that write the world's click values.</summary>
public sealed class UI_UpgradeMenu : UpgradeMenu
{
    public UpgradeTracker MouseAttackUpgrades = new();
    public UpgradeTracker MouseAutoUpgrades = new();
    public UpgradeTracker MouseMltplrUpgrades = new();
    public UpgradeTracker MouseRadiusUpgrades = new();

    public override MenuTrack[] Tracks =>
    [
        new(nameof(MouseAttackUpgrades), MouseAttackUpgrades, v => WorldRendering.Required.mouseUpgrades.AttackPower = v),
        new(nameof(MouseAutoUpgrades), MouseAutoUpgrades, v => WorldRendering.Required.mouseUpgrades.AutoClickPower = v),
        new(nameof(MouseMltplrUpgrades), MouseMltplrUpgrades, v => WorldRendering.Required.mouseUpgrades.ClickMultiplier = v),
        new(nameof(MouseRadiusUpgrades), MouseRadiusUpgrades, v => WorldRendering.Required.mouseUpgrades.ClickRadius = v),
    ];
}
