namespace Strata.Game;

/// <summary>The click-upgrade values; the upgrade tracks write them.</summary>
public sealed class MouseUpgrades
{
    public float AttackPower = 2f;
    /// <summary>Automatic clicks: one, then a wait of 0.5 / AutoClickPower seconds; 0 or less is off.</summary>
    public float AutoClickPower;
    public float ClickMultiplier = 1f;
    /// <summary>
    /// Pixels between the pointer and a block's projected centre for the block to count as hovered,
    /// measured on the 1920 x 1080 reference screen and scaled with the window.
    /// </summary>
    public float ClickRadius = 40f;
}
