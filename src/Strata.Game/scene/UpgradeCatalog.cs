using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The tracks' names, descriptions, levels and pictures, by the menu field that holds each. The first layer pays about 400 coins and a
/// layer 30 deep about 2600, while blocks there are a hundred times tougher; so prices grow by a
/// steady factor per level (1.4 to 2.2) and values by enough that each level is felt, and a first
/// run buys about a dozen levels of the main tracks. Level 0 is in force from the start and is
/// never bought, so its price is 0.
/// </summary>
public static class UpgradeCatalog
{
    /// <summary>What the catalogue gives one track: its data, and the picture on its button with the picture's tint.</summary>
    public readonly record struct Entry(Action<UpgradeTracker> Fill, Func<GameContent, Sprite> Icon, Color Tint);

    private static readonly Color CursorTint = new(0.55f, 0.95f, 1f);

    private static readonly Dictionary<string, Entry> Entries = new()
    {
        [nameof(UI_UpgradeMenu.MouseAttackUpgrades)] = new(ClickDamage, c => c.Item("Wooden Pickaxe"), Color.White),
        [nameof(UI_UpgradeMenu.MouseAutoUpgrades)] = new(AutoClick, c => c.Cursor.Fill, CursorTint),
        [nameof(UI_UpgradeMenu.MouseMltplrUpgrades)] = new(ClickMultiplier, c => c.Item("Crystal Pickaxe"), Color.White),
        [nameof(UI_UpgradeMenu.MouseRadiusUpgrades)] = new(ClickRadius, c => c.Cursor.Outline, CursorTint),
        [nameof(UI_MinerUpgradeMenu.WorkerUpgrades)] = new(Hire, c => c.Item("Lamp Helmet"), Color.White),
        [nameof(UI_MinerUpgradeMenu.WorkerGlobalAttack)] = new(WorkerAttack, c => c.Item("Iron Pickaxe"), Color.White),
        [nameof(UI_MinerUpgradeMenu.WorkerGlobalSpeed)] = new(WorkerSpeed, c => c.Item("Swift Boots"), Color.White),
        [nameof(UI_MinerUpgradeMenu.WorkerGlobalInterval)] = new(WorkerInterval, c => c.Item("Iron Helmet"), Color.White),
    };

    /// <summary>The entry for the track a menu holds in <paramref name="field"/>.</summary>
    public static Entry For(string field) => Entries.TryGetValue(field, out var entry)
        ? entry
        : throw new InvalidDataException($"upgrade track {field}: the upgrade catalogue has no entry for it.");

    public static void ClickDamage(UpgradeTracker track) => Fill(track, "点击伤害", "每次点击对方块造成的伤害。",
        (_, v) => Localized.Format("{0} 点", Number(v)), Levels(8, 1.6f, 24, 2f, i => Round(2f * MathF.Pow(1.3f, i)), lateFrom: 14, lateGrowth: 3f));

    /// <summary>A value v clicks once, then waits 0.5 / v seconds: about 2v clicks a second.</summary>
    public static void AutoClick(UpgradeTracker track) => Fill(track, "自动点击", "指针停在方块上时自动敲击。",
        (_, v) => v <= 0f ? Localized.Text("关闭") : Localized.Format("每秒约 {0} 次", Number(2f * v)), Levels(40, 1.8f, 16, 0f, i => 0.25f * i, lateFrom: 9, lateGrowth: 3f));

    public static void ClickMultiplier(UpgradeTracker track) => Fill(track, "伤害倍率", "点击伤害乘以这个倍率，\n自动点击也一样。",
        (_, v) => "×" + Number(v), Levels(80, 1.85f, 14, 1f, i => 1f + 0.25f * i, lateFrom: 8, lateGrowth: 3f));

    /// <summary>
    /// Reference pixels between the pointer and a block's centre. The block nearest the pointer is
    /// the one hit, so a larger radius only reaches further past holes and the shaft's edge.
    /// </summary>
    public static void ClickRadius(UpgradeTracker track) => Fill(track, "拾取范围",
        "指针离方块多远仍能选中它。\n总是选中离指针最近的方块，\n范围越大，指在空洞旁或边缘外也能敲到。",
        (_, v) => Localized.Format("{0} 像素", Number(v)), [(0, 30f), (15, 36f), (33, 42f), (70, 48f), (150, 56f), (330, 64f)]);

    /// <summary>Every paid level hires one miner; level 0 hires nobody.</summary>
    public static void Hire(UpgradeTracker track) => Fill(track, "雇佣矿工", "雇佣一名矿工，\n他会自己挖掘顶层的方块。",
        (level, _) => Localized.Format("{0} 名矿工", level), Levels(20, 1.37f, 20, 0f, _ => 1f));

    /// <summary>Added to every miner's base attack of 2.</summary>
    public static void WorkerAttack(UpgradeTracker track) => Fill(track, "矿工力量", "所有矿工每一镐额外造成的伤害。",
        (_, v) => Localized.Format("+{0} 点", Number(v)), Levels(30, 1.6f, 22, 0f, i => Round(MathF.Pow(1.4f, i - 1)), lateFrom: 12, lateGrowth: 3f));

    /// <summary>Added to every miner's base walking speed of 3.</summary>
    public static void WorkerSpeed(UpgradeTracker track) => Fill(track, "矿工速度", "所有矿工走得更快，\n更早赶到下一个方块。",
        (_, v) => "+" + Number(v), Levels(30, 2f, 6, 0f, i => 0.4f * i));

    /// <summary>Added to every miner's base rate of 1 (a rest of 2 / rate seconds after each hit).</summary>
    public static void WorkerInterval(UpgradeTracker track) => Fill(track, "挖掘频率", "所有矿工两镐之间休息得更短。",
        (_, v) => "+" + Number(v), Levels(40, 1.75f, 10, 0f, i => 0.3f * i));

    /// <summary>
    /// Level 0 at <paramref name="start"/>, then <paramref name="count"/> levels whose prices grow by
    /// <paramref name="growth"/>, and from level <paramref name="lateFrom"/> on (past what a first run
    /// buys) by <paramref name="lateGrowth"/>: the later runs, paid the same each, keep buying levels
    /// a few at a time instead of outgrowing their tougher blocks.
    /// </summary>
    private static (int Cost, float Value)[] Levels(float firstCost, float growth, int count, float start, Func<int, float> value,
        int lateFrom = int.MaxValue, float lateGrowth = 1f) =>
        [(0, start), .. Enumerable.Range(1, count).Select(i => (RoundPrice(firstCost * MathF.Pow(growth, Math.Min(i, lateFrom) - 1)
            * MathF.Pow(lateGrowth, Math.Max(0, i - lateFrom))), value(i)))];

    /// <summary>Prices keep two significant digits: 1234 reads as 1200.</summary>
    private static int RoundPrice(float price)
    {
        if (price < 100f) return (int)MathF.Round(price);
        float unit = MathF.Pow(10f, MathF.Floor(MathF.Log10(price)) - 1f);
        return (int)(MathF.Round(price / unit) * unit);
    }

    /// <summary>Values keep two significant digits, so the levels read as round numbers.</summary>
    private static float Round(float value)
    {
        if (value <= 0f) return 0f;
        float unit = MathF.Pow(10f, MathF.Floor(MathF.Log10(value)) - 1f);
        return MathF.Round(value / unit) * unit;
    }

    private static string Number(float v) => DisplayNumber.Format(v);

    private static void Fill(UpgradeTracker track, string name, string description, Func<int, float, string> show, (int Cost, float Value)[] levels)
    {
        track.Name = name;
        track.Description = description;
        track.ShowValue = show;
        track.upgrades = [.. levels.Select(l => new UpgradeTracker.UpgradeSection { Cost = l.Cost, NextValue = l.Value })];
    }
}
