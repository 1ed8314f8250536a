/*
 * Ties four upgrade tracks to the world's mouseUpgrades: Start gives each a setter, which the
 * track calls at once with level 0's value and again on each purchase.
 */
namespace Strata.Game;

/// <summary>The click-upgrade menu: four tracks that write the world's click values.</summary>
public sealed class UI_UpgradeMenu : UpgradeMenu
{
    public UpgradeTracker MouseAttackUpgrades = new();
    public UpgradeTracker MouseAutoUpgrades = new();
    public UpgradeTracker MouseMltplrUpgrades = new();
    public UpgradeTracker MouseRadiusUpgrades = new();

    /// <summary>
    /// The base class keeps this list from its first Update, so a tracker assigned to a field later
    /// gets no button refresh.
    /// </summary>
    protected override (string Field, UpgradeTracker Track)[] Tracks =>
    [
        (nameof(MouseAttackUpgrades), MouseAttackUpgrades),
        (nameof(MouseAutoUpgrades), MouseAutoUpgrades),
        (nameof(MouseMltplrUpgrades), MouseMltplrUpgrades),
        (nameof(MouseRadiusUpgrades), MouseRadiusUpgrades),
    ];

    /// <summary>
    /// Needs the world to exist already, since every Initialize writes level 0 through World, which
    /// throws without it.
    /// </summary>
    protected override void Start()
    {
        // Values replace, not add: levels of 1 then 1.5 leave AttackPower at 1.5.
        Initialize(MouseAttackUpgrades, v => World.mouseUpgrades.AttackPower = v);
        Initialize(MouseAutoUpgrades, v => World.mouseUpgrades.AutoClickPower = v);
        Initialize(MouseMltplrUpgrades, v => World.mouseUpgrades.ClickMultiplier = v);
        Initialize(MouseRadiusUpgrades, v => World.mouseUpgrades.ClickRadius = v);
    }
}
