namespace Strata.Game;

/// <summary>
/// A kept run as the save file holds it: everything that makes the run what it is, in plain
/// values. The file wraps it with a version and a checksum (see <see cref="SaveFile"/>).
/// </summary>
public sealed class RunDocument
{
    /// <summary>When the run was written, in seconds since 1970 (UTC); the time away is counted from it.</summary>
    public long SavedAtUnixSeconds { get; set; }
    /// <summary>The random source starts from this when the run is continued, so time away plays the same every time.</summary>
    public int Seed { get; set; }
    public int Size { get; set; }
    public int AscensionLevel { get; set; } = 1;
    /// <summary>The camera's resting height over the layer being dug.</summary>
    public float CameraHeight { get; set; }
    /// <summary>Every layer from the top; an emptied layer is none.</summary>
    public List<SavedLayer?> Layers { get; set; } = [];
    /// <summary>The books by resource kind (money, stone, metal, gems, rare); loot on its way is credited.</summary>
    public int[] Counters { get; set; } = new int[5];
    public int[] Credited { get; set; } = new int[5];
    public int[] Spent { get; set; } = new int[5];
    public float AttackPower { get; set; }
    public float AutoClickPower { get; set; }
    public float ClickMultiplier { get; set; }
    public float ClickRadius { get; set; }
    public float GlobalWorkerAttack { get; set; }
    public float GlobalWorkerSpeed { get; set; }
    public float GlobalWorkerInterval { get; set; }
    /// <summary>The level of each upgrade track, in on-screen order (the click menu's, then the worker menu's).</summary>
    public List<int> UpgradeLevels { get; set; } = [];
    /// <summary>Names of the recipes unlocked so far.</summary>
    public List<string> UnlockedRecipes { get; set; } = [];
    public SavedBench Bench { get; set; } = new();
    public List<SavedWorldItem> WorldItems { get; set; } = [];
    public List<SavedMiner> Miners { get; set; } = [];
    public double DamageByPlayer { get; set; }
    public double DamageByMiners { get; set; }
    public RunJournalState Journal { get; set; } = new();
}

/// <summary>One layer: the block type of each cell (an index into the world's types, -1 for none) and its health, column by column.</summary>
public sealed class SavedLayer
{
    public int[] Types { get; set; } = [];
    public float[] Health { get; set; } = [];
}

/// <summary>The craft bench: the recipe on it, how far a craft has run, and a finished item waiting to be taken.</summary>
public sealed class SavedBench
{
    public string? Recipe { get; set; }
    /// <summary>Seconds a running craft has run; none when nothing is being made.</summary>
    public float? CraftSeconds { get; set; }
    public SavedItem? Finished { get; set; }
}

/// <summary>A crafted item: its type, the picture of its recipe (by name) and its effects.</summary>
public sealed class SavedItem
{
    public Craftable.ItemType Type { get; set; }
    public string? Picture { get; set; }
    public List<SavedEffect> Effects { get; set; } = [];
}

public sealed class SavedEffect
{
    public ItemEffects.EffectType Type { get; set; }
    public float Boost { get; set; }
}

/// <summary>An item lying in the shaft, where it lies.</summary>
public sealed class SavedWorldItem
{
    public SavedItem Item { get; set; } = new();
    public float[] Position { get; set; } = new float[3];
}

/// <summary>A miner: its base stats and what it wears.</summary>
public sealed class SavedMiner
{
    public float MoveSpeed { get; set; }
    public float AttackPower { get; set; }
    public float AttackInterval { get; set; }
    public float Survivability { get; set; }
    public List<SavedItem> Worn { get; set; } = [];
}
