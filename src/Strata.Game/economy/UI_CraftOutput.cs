using System.Globalization;
using System.Text;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The craft bench. It shows the recipe picked in the catalogue with its price lines, charges the
/// price when the craft button is pressed, builds the item over three seconds, and then holds it
/// until the player drags it onto a miner or into the shaft.
/// </summary>
public sealed partial class UI_CraftOutput : Component
{
    public ObjectTemplate? worldItemPrefab;
    public Image? spriteDisplay;
    public Image? spriteBorder;
    public Image? craftTimer;
    public Text? resourceText;
    public Button? CraftedItemButton;
    public Button? CraftButton;
    public ItemDropper? itemDropper;
    public Item? CraftedItem;
    private bool isDragging;
    private bool isCrafting;
    private Craftable? localData;

    private static readonly Color FinishedBorder = new(1f, 0.7926317f, 0f, 1f);
    private static readonly Color EmptyBorder = new(0f, 0f, 0f, 1f);

    /// <summary>The recipe on the bench; none when it is empty.</summary>
    internal Craftable? Recipe => localData;
    internal bool IsCrafting => isCrafting;
    internal bool IsDragging => isDragging;

    protected override void Start()
    {
        itemDropper?.GameObject.SetActive(false);
        if (CraftedItemButton is not null)
        {
            var trigger = CraftedItemButton.GameObject.AddComponent<PointerEventTrigger>();
            trigger.PointerDown += _ => OnItemPressed();
            trigger.PointerEnter += _ => OnItemEntered();
            trigger.PointerExit += _ => OnItemLeft();
        }
        if (CraftButton is not null) CraftButton.OnClick += Craft;
    }

    protected override void Update()
    {
        if (CraftButton is not null) CraftButton.Interactable = CanAfford() && CraftedItem is null && !isCrafting;
        if (CraftedItemButton is not null) CraftedItemButton.Interactable = CraftedItem is not null;
        if (!isCrafting && CraftedItem is null && localData is not null) ShowPrice();
        if (CraftedItem is not null) ShowItem();
        spriteDisplay?.GameObject.SetActive(spriteDisplay.Sprite is not null);
    }

    /// <summary>
    /// Puts a recipe from the catalogue on the bench. Refused while an item waits and while one is
    /// being made: the item made must be the one whose price was charged.
    /// </summary>
    public void AttachItem(UI_CraftItem button)
    {
        if (CraftedItem is not null || isCrafting) return;
        localData = button.Data;
        if (spriteDisplay is not null) spriteDisplay.Sprite = localData?.sprite;
        if (itemDropper is not null) itemDropper.activeSprite = localData?.sprite;
        if (CraftedItemButton is not null) CraftedItemButton.Interactable = false;
        ShowPrice();
    }

    /// <summary>Whether a recipe is on the bench and the world's counters cover its price.</summary>
    public bool CanAfford() => localData is { } recipe && WorldRendering.instance is { } world && recipe.IsCoveredBy(world);

    /// <summary>Charges the price at once (it is not refunded) and starts the timer; the button is only live when the price is covered.</summary>
    private void Craft()
    {
        if (localData is null || WorldRendering.instance is not { } world) return;
        foreach (var line in localData.CraftRecipe) line.Charge(world);
        RunTask(CraftingInc);
    }

    // What the price lines were last written for: written again only when the recipe, a held
    // amount or the language changed, or something else wrote over them (this runs every frame).
    private Craftable? pricedRecipe;
    private bool pricedInChinese;
    private readonly List<int> pricedHeld = [];
    private string? pricedText;

    /// <summary>One line per price line: what the player holds over what the recipe costs.</summary>
    private void ShowPrice()
    {
        if (resourceText is null || localData is null || WorldRendering.instance is not { } world) return;
        if (!PriceChanged(localData, world) && ReferenceEquals(resourceText.Content, pricedText)) return;
        var text = new StringBuilder();
        foreach (var line in localData.CraftRecipe)
        {
            if (PriceLine(line.type) is { } format) text.AppendFormat(CultureInfo.InvariantCulture, Localized.Text(format), DisplayNumber.Count(line.Held(world)), DisplayNumber.Count(line.amount));
        }
        resourceText.Content = pricedText = text.ToString();
    }

    /// <summary>Whether the price lines would read differently now; notes what they are shown for.</summary>
    private bool PriceChanged(Craftable recipe, WorldRendering world)
    {
        var lines = recipe.CraftRecipe;
        bool changed = recipe != pricedRecipe || Localization.IsChinese != pricedInChinese || pricedHeld.Count != lines.Count;
        pricedRecipe = recipe;
        pricedInChinese = Localization.IsChinese;
        if (pricedHeld.Count != lines.Count)
        {
            pricedHeld.Clear();
            foreach (var _ in lines) pricedHeld.Add(int.MinValue);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            int held = lines[i].Held(world);
            if (held == pricedHeld[i]) continue;
            pricedHeld[i] = held;
            changed = true;
        }
        return changed;
    }

    private static string? PriceLine(LootMaterial.Type type) => type switch
    {
        LootMaterial.Type.Money => "钱币 {0}/{1}\n",
        LootMaterial.Type.Stone => "石头 {0}/{1}\n",
        LootMaterial.Type.Metal => "金属 {0}/{1}\n",
        LootMaterial.Type.Gem => "宝石 {0}/{1}\n",
        LootMaterial.Type.Rare => "珍品 {0}/{1}\n",
        _ => null,
    };

    /// <summary>The Chinese name of an item type or effect; Chest, Luck and any other text stay as they are.</summary>
    public static string ChangeLan(string name) => name switch
    {
        "Shoe" => "鞋子",
        "Pickaxe" => "镐",
        "Hat" => "帽子",
        "Damage" => "伤害",
        "Speed" => "速度",
        "Rest" => "休憩",
        _ => name,
    };

    /// <summary>The item has left the bench: nothing waits, no recipe, no text, a black frame.</summary>
    private void ClearBench()
    {
        CraftedItem = null;
        localData = null;
        if (resourceText is not null) resourceText.Content = "";
        if (spriteBorder is not null) spriteBorder.Color = EmptyBorder;
    }
}
