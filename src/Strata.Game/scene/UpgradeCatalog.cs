namespace Strata.Game;

/// <summary>
/// The eight tracks' names, descriptions and levels. The first layer pays about 350 coins, so the
/// first level of most tracks comes within a minute or two of digging; prices then roughly double
/// per level while the values grow enough to be felt. Level 0 is in force from the start and is
/// never bought, so its price is 0.
/// </summary>
public static class UpgradeCatalog
{
    public static void ClickDamage(UpgradeTracker track) => Fill(track, "点击伤害", "每次点击对方块造成的伤害。\n土块开始时要敲四五下。",
        (0, 2f), (10, 3f), (22, 4f), (45, 6f), (90, 8f), (180, 11f), (360, 15f), (720, 20f), (1450, 27f), (2900, 36f), (5800, 48f), (11500, 64f));

    /// <summary>A value v clicks once, then waits 0.5 / v seconds: 0.5 is one click a second.</summary>
    public static void AutoClick(UpgradeTracker track) => Fill(track, "自动点击", "指针停在方块上时自动敲击。\n每一级都让敲击更快。",
        (0, 0f), (25, 0.5f), (55, 1f), (120, 1.5f), (260, 2f), (560, 3f), (1200, 4f), (2600, 6f));

    public static void ClickMultiplier(UpgradeTracker track) => Fill(track, "伤害倍率", "点击伤害乘以这个倍率，\n自动点击也一样。",
        (0, 1f), (60, 1.5f), (130, 2f), (280, 2.5f), (600, 3f), (1300, 4f), (2800, 5f), (6000, 6.5f));

    /// <summary>
    /// Reference pixels between the pointer and a block's centre. The start is a little under the
    /// spacing of the farthest blocks, so the block under the pointer is the one hit; the last level
    /// stays under twice that, so a click still lands on that block or a neighbour.
    /// </summary>
    public static void ClickRadius(UpgradeTracker track) => Fill(track, "拾取范围", "指针离方块中心多远\n仍能选中方块。",
        (0, 30f), (15, 36f), (30, 42f), (60, 48f), (120, 56f), (240, 64f));

    /// <summary>Every paid level hires one miner; level 0 hires nobody.</summary>
    public static void Hire(UpgradeTracker track) => Fill(track, "雇佣矿工", "雇佣一名矿工，\n他会自己挖掘顶层的方块。",
        (0, 0f), (25, 1f), (60, 1f), (130, 1f), (280, 1f), (600, 1f), (1300, 1f), (2800, 1f), (6000, 1f));

    /// <summary>Added to every miner's base attack of 1.</summary>
    public static void WorkerAttack(UpgradeTracker track) => Fill(track, "矿工力量", "所有矿工每一镐\n额外造成的伤害。",
        (0, 0f), (40, 0.5f), (85, 1f), (180, 2f), (380, 3f), (800, 4.5f), (1700, 6f), (3600, 8f));

    /// <summary>Added to every miner's base walking speed of 2.</summary>
    public static void WorkerSpeed(UpgradeTracker track) => Fill(track, "矿工速度", "所有矿工走得更快，\n更早赶到下一个方块。",
        (0, 0f), (30, 0.4f), (65, 0.8f), (140, 1.2f), (300, 1.6f), (650, 2f));

    /// <summary>Added to every miner's base rate of 1 (a rest of 2 / rate seconds after each hit).</summary>
    public static void WorkerInterval(UpgradeTracker track) => Fill(track, "挖掘频率", "所有矿工两镐之间\n休息得更短。",
        (0, 0f), (50, 0.25f), (105, 0.5f), (220, 0.75f), (460, 1f), (960, 1.5f), (2000, 2f));

    private static void Fill(UpgradeTracker track, string name, string description, params (int Cost, float Value)[] levels)
    {
        track.Name = name;
        track.Description = description;
        track.upgrades = [.. levels.Select(l => new UpgradeTracker.UpgradeSection { Cost = l.Cost, NextValue = l.Value })];
    }
}
