using System.Globalization;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// One upgrade track: a button and an ordered list of levels bought with money. Level 0 is in force
/// from the start and never bought; each purchase moves to the next level and hands its value to
/// <see cref="ApplyLogic"/>, which writes it into the world (replacing, not adding to, the last one).
/// </summary>
public sealed class UpgradeTracker
{
    /// <summary>One level: what it costs and the value it writes.</summary>
    public sealed class UpgradeSection
    {
        public int Cost = 1;
        public float NextValue;
    }

    /// <summary>Its first two active text labels, in hierarchy order, are the title line and the price line.</summary>
    public Button? btn;
    public string Name = "";
    public string Description = "";
    /// <summary>How a level (its index and value) reads in the tooltip ("3.3 点", "每秒约 2 次"); the bare value when unset.</summary>
    public Func<int, float, string>? ShowValue;
    public List<UpgradeSection> upgrades = [];
    public AudioClip? hoverClip;
    public AudioClip? pressedClip;
    public Action<float>? ApplyLogic;
    private int currentLevel;
    private readonly List<Text> labelScratch = [];
    // What the button's lines were last given, and for which level, price and language: they are
    // formatted again only when one of those changes or something else wrote over them.
    private (int Level, int Cost, bool Chinese) shownFor = (-1, 0, true);
    private string? shownTitle, shownPrice;
    public RectTransform? toolTipRect;
    public Text? toolTipTitle;
    public Text? toolTipCost;
    public Text? toolTipDescription;

    /// <summary>The index of the level in force.</summary>
    public int CurrentLevel => currentLevel;

    /// <summary>Puts a kept level in force without buying it; the values it wrote are kept with the world.</summary>
    internal void RestoreLevel(int level) => currentLevel = Math.Clamp(level, 0, upgrades.Count - 1);

    public bool IsAtMax => currentLevel >= upgrades.Count - 1;

    /// <summary>Rejects data the track cannot start with; <paramref name="field"/> names it in the message.</summary>
    public void Validate(string field)
    {
        string label = $"upgrade track {field} ('{Name}')";
        if (upgrades.Count == 0) throw new InvalidDataException($"{label}: needs at least one level (level 0 is in force from the start).");
        if (btn is null) throw new InvalidDataException($"{label}: needs a button.");
        if (!TryLabels(out _, out _)) throw new InvalidDataException($"{label}: its button needs two active text labels (title and price).");
    }

    /// <summary>Puts level 0 in force and wires the button: click buys, pointer enter and exit show and hide the tooltip.</summary>
    public void InitializeButton()
    {
        ApplyLogic?.Invoke(upgrades[0].NextValue);
        var button = Button;
        button.OnClick += Purchase;
        var trigger = button.GameObject.AddComponent<PointerEventTrigger>();
        trigger.PointerEnter += _ => ShowTooltip();
        trigger.PointerExit += _ => HideTooltip();
    }

    /// <summary>Rewrites the button's title and price lines and whether it can be pressed.</summary>
    public void RefreshText()
    {
        if (!TryLabels(out var title, out var price)) throw new InvalidOperationException($"Upgrade track '{Name}' lost a text label of its button.");
        int cost = IsAtMax ? 0 : upgrades[currentLevel + 1].Cost;
        var now = (currentLevel, cost, Localization.IsChinese);
        if (now != shownFor || !ReferenceEquals(title.Content, shownTitle) || !ReferenceEquals(price.Content, shownPrice))
        {
            shownFor = now;
            shownTitle = IsAtMax ? MaxTitle() : LevelTitle();
            shownPrice = IsAtMax ? "" : Price(cost);
            title.Content = shownTitle;
            price.Content = shownPrice;
        }
        Button.Interactable = !IsAtMax && World.Money >= cost;
    }

    /// <summary>A click buys one level; a click with Shift held buys as many as the money covers.</summary>
    private void Purchase()
    {
        if (World.Input.ShiftHeld) BuyAsMany();
        else Buy();
    }

    /// <summary>
    /// Buys the next level when the money covers it. A click can still arrive while the button is
    /// greyed out (it was pressed before the refresh), so this makes its own tests, MAX included.
    /// </summary>
    public bool Buy()
    {
        if (IsAtMax) return false;
        var world = World;
        var next = upgrades[currentLevel + 1];
        if (world.Money < next.Cost) return false;
        currentLevel++;
        world.Spend(LootRange.Type.Money, next.Cost);
        ApplyLogic?.Invoke(next.NextValue);
        AudioManager.instance?.PlayUIClick();

        // The tooltip may be open over this button: show what the next click would buy.
        SetText(toolTipDescription, TooltipDescription());
        if (IsAtMax)
        {
            SetText(toolTipTitle, MaxTitle());
            SetText(toolTipCost, "");
        }
        else
        {
            SetText(toolTipTitle, LevelTitle());
            SetText(toolTipCost, ExactPrice(upgrades[currentLevel + 1].Cost));
        }
        return true;
    }

    /// <summary>Buys level after level while the money covers the next; returns how many were bought.</summary>
    public int BuyAsMany()
    {
        int bought = 0;
        while (Buy()) bought++;
        return bought;
    }

    /// <summary>At MAX the tooltip keeps the level form and shows the last level's price.</summary>
    private void ShowTooltip()
    {
        toolTipRect?.GameObject.SetActive(true);
        SetText(toolTipTitle, LevelTitle());
        SetText(toolTipDescription, TooltipDescription());
        int shown = currentLevel + 1 < upgrades.Count ? currentLevel + 1 : currentLevel;
        SetText(toolTipCost, ExactPrice(upgrades[shown].Cost));
        if (Button.IsInteractable) AudioManager.instance?.PlayUIHover();
    }

    /// <summary>What the track does, then what it gives now and what the next level gives.</summary>
    public string TooltipDescription()
    {
        string now = Show(currentLevel);
        string change = IsAtMax ? Localized.Format("当前 {0}（已满级）", now) : Localized.Format("当前 {0} → 下一级 {1}", now, Show(currentLevel + 1));
        return Localized.Text(Description) + "\n" + change + (IsAtMax ? "" : "\n" + Localized.Text("Shift+点击：买到钱不够为止"));
    }

    private string Show(int level) => ShowValue?.Invoke(level, upgrades[level].NextValue) ?? DisplayNumber.Format(upgrades[level].NextValue);

    private void HideTooltip() => toolTipRect?.GameObject.SetActive(false);

    private string LevelTitle() => string.Format(CultureInfo.InvariantCulture, "{0} lv.{1}", Localized.Text(Name), currentLevel + 1);

    private string MaxTitle() => Localized.Text(Name) + " (MAX)";

    private static string Price(int cost) => "$" + DisplayNumber.Count(cost);

    /// <summary>The tooltip gives the price in full, also where the button shortens it.</summary>
    private static string ExactPrice(int cost) => "$" + DisplayNumber.Exact(cost);

    /// <summary>The title and price lines: the first two enabled labels under the button.</summary>
    private bool TryLabels(out Text title, out Text price)
    {
        Button.GameObject.GetComponentsInChildren(labelScratch);
        title = price = null!;
        int found = 0;
        foreach (var label in labelScratch)
        {
            if (!label.Enabled) continue;
            if (found++ == 0) title = label;
            else
            {
                price = label;
                return true;
            }
        }
        return false;
    }

    private static void SetText(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }

    private Button Button => btn ?? throw new InvalidOperationException($"Upgrade track '{Name}' has no button.");

    private static WorldRendering World => WorldRendering.instance ?? throw new InvalidOperationException("An upgrade track needs the world.");
}
