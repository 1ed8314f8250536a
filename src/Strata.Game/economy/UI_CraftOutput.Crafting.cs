using Strata.Engine;

namespace Strata.Game;

public sealed partial class UI_CraftOutput
{
    private const float CraftSeconds = 3f;

    /// <summary>The crafting timer: three seconds of game time with the fill running from 1 to 0, then the item and its effect lines.</summary>
    public async Task CraftingInc()
    {
        isCrafting = true;
        float elapsedSeconds = 0f;
        if (resourceText is not null) resourceText.Content = Localized.Text("制作中...");
        while (elapsedSeconds < CraftSeconds)
        {
            await NextUpdate();
            if (craftTimer is not null) craftTimer.FillAmount = 1f - elapsedSeconds / CraftSeconds;
            elapsedSeconds += Time.DeltaTime;
        }
        if (craftTimer is not null) craftTimer.FillAmount = 0f;
        isCrafting = false;
        if (localData is null) return;
        CraftedItem = Make(localData, Random);
        ShowItem();
        if (spriteBorder is not null) spriteBorder.Color = FinishedBorder;
    }

    /// <summary>
    /// A new item of the recipe: its base effect first, then each possible effect that wins its
    /// roll, in order. Each roll is an integer from 0 to 99 that must fall below the chance; a won
    /// effect's boost is drawn right after its roll.
    /// </summary>
    internal static Item Make(Craftable recipe, GameRandom random)
    {
        var item = new Item { type = recipe.type, sprite = recipe.sprite, Name = recipe.Name };
        item.effects.Add(recipe.BaseStat);
        foreach (var range in recipe.PossibleEffects)
        {
            int roll = random.Range(0, 100);
            if (!(range.effectChance > roll)) continue;
            float boost = random.Range(range.boostAmountRange.X, range.boostAmountRange.Y);
            item.effects.Add(new ItemEffects { type = range.type, boostAmount = boost });
        }
        return item;
    }

    /// <summary>The waiting item's lines, written again when the language changes.</summary>
    private void ShowItem()
    {
        if (resourceText is null || CraftedItem is null) return;
        if (CraftedItem == describedItem && describedInChinese == Localization.IsChinese && ReferenceEquals(resourceText.Content, describedText)) return;
        (describedItem, describedInChinese) = (CraftedItem, Localization.IsChinese);
        resourceText.Content = describedText = ItemTexts.Describe(CraftedItem);
    }

    private Item? describedItem;
    private bool describedInChinese;
    private string? describedText;
}
