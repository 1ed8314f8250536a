using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The crafting catalogue: pairs each recipe with one button of its container (child i with
/// recipe i), unlocks a recipe the first time its price is covered, shows a recipe's name, what
/// it makes and its price while the pointer is on its button (a locked one, what unlocks it), and
/// hands a clicked, unlocked one to the bench.
/// </summary>
public sealed class UI_Crafting : Component
{
    public ObjectTemplate? CraftBtnPrefab;
    public GameObject? CraftButtonContainer;
    public List<Craftable> Craftables = [];
    public UI_CraftOutput? output;
    public RectTransform? ToolTipRect;
    public Text? tooltipTitle;
    public Text? tooltipText;
    private readonly List<UI_CraftItem> items = [];

    protected override void Start()
    {
        ToolTipRect?.GameObject.SetActive(false);
        if (CraftButtonContainer is null) return;
        var buttons = CraftButtonContainer.Transform.Children;
        if (buttons.Count > Craftables.Count) Log.Error($"{this}: {buttons.Count} buttons but {Craftables.Count} recipes; the buttons past the last recipe stay unpaired.");
        for (int i = 0; i < Math.Min(buttons.Count, Craftables.Count); i++) Pair(buttons[i].GameObject, Craftables[i]);
    }

    private void Pair(GameObject button, Craftable recipe)
    {
        var item = button.GetComponent<UI_CraftItem>() ?? throw new InvalidOperationException($"{this}: catalogue button '{button.Name}' has no {nameof(UI_CraftItem)}.");
        item.Data = recipe;
        item.Init();
        items.Add(item);
        if (button.GetComponent<Button>() is { } click) click.OnClick += () => { if (!recipe.isLocked) output?.AttachItem(item); };
        var trigger = button.AddComponent<PointerEventTrigger>();
        trigger.PointerEnter += _ => ShowTooltip(recipe);
        trigger.PointerExit += _ => ToolTipRect?.GameObject.SetActive(false);
    }

    private void ShowTooltip(Craftable recipe)
    {
        ToolTipRect?.GameObject.SetActive(true);
        if (tooltipTitle is not null) tooltipTitle.Content = recipe.isLocked ? Localized.Format("{0}（未解锁）", Localized.Text(recipe.Name)) : Localized.Text(recipe.Name);
        if (tooltipText is not null) tooltipText.Content = TooltipText(recipe);
    }

    /// <summary>An unlocked recipe: what it makes and its price; a locked one: what unlocks it.</summary>
    public static string TooltipText(Craftable recipe) => recipe.isLocked
        ? Localized.Format("第一次凑齐它的材料时解锁：\n{0}", LootMaterial.Line(recipe.CraftRecipe))
        : RecipeTooltip.Describe(recipe) + "\n" + Localized.Format("价格：{0}", LootMaterial.Line(recipe.CraftRecipe));

    protected override void Update()
    {
        foreach (var item in items)
        {
            if (item.Data is not { isLocked: true } recipe || !CanAfford(recipe)) continue;
            item.Unlock();
            recipe.isLocked = false;
        }
    }

    /// <summary>Unlocks the kept recipes (and their buttons) by name.</summary>
    internal void RestoreUnlocked(IReadOnlyCollection<string> names)
    {
        foreach (var item in items)
        {
            if (item.Data is not { } recipe || !names.Contains(recipe.Name)) continue;
            recipe.isLocked = false;
            item.Unlock();
        }
    }

    /// <summary>Whether the world's counters cover every line of the recipe's price; an empty price always is.</summary>
    public bool CanAfford(Craftable recipe) => WorldRendering.instance is { } world && recipe.IsCoveredBy(world);

    /// <summary>Hires one miner; for trying things out, bound to no control of the game.</summary>
    public void Debuging() => WorldRendering.instance?.SpawnMiner();
}
