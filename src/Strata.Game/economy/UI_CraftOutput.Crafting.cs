using Strata.Engine;

namespace Strata.Game;

public sealed partial class UI_CraftOutput
{
    private const float CraftSeconds = 3f;

    /// <summary>The crafting timer: three seconds of game time with the fill running from 1 to 0, then the item and its effect lines.</summary>
    public async Task CraftingInc()
    {
        isCrafting = true;
        if (resourceText is not null) resourceText.Content = Localized.Text("制作中...");
        while (craftElapsedSeconds < CraftSeconds)
        {
            await NextUpdate();
            if (craftTimer is not null) craftTimer.FillAmount = 1f - craftElapsedSeconds / CraftSeconds;
            craftElapsedSeconds += Time.DeltaTime;
        }
        craftElapsedSeconds = 0f;
        if (craftTimer is not null) craftTimer.FillAmount = 0f;
        isCrafting = false;
        if (localData is null) return;
        CraftedItem = Make(localData, Random);
        ShowItem();
        if (spriteBorder is not null) spriteBorder.Color = FinishedBorder;
    }

    /// <summary>How long the craft under way has run, in seconds of game time.</summary>
    private float craftElapsedSeconds;

    /// <summary>How long the craft under way has run; none when nothing is being made.</summary>
    internal float? CraftSecondsRun => isCrafting ? craftElapsedSeconds : null;

    /// <summary>
    /// Puts a kept bench back: the recipe on it, a craft that had run <paramref name="craftSeconds"/>
    /// (it goes on from there; its price was paid when it began) or the finished item waiting.
    /// </summary>
    internal void Restore(Craftable? recipe, float? craftSeconds, Item? finished)
    {
        localData = recipe;
        if (spriteDisplay is not null) spriteDisplay.Sprite = recipe?.sprite;
        if (itemDropper is not null) itemDropper.activeSprite = recipe?.sprite;
        if (recipe is null) return;
        if (finished is not null)
        {
            CraftedItem = finished;
            ShowItem();
            if (spriteBorder is not null) spriteBorder.Color = FinishedBorder;
        }
        else if (craftSeconds is { } run)
        {
            craftElapsedSeconds = Math.Clamp(run, 0f, CraftSeconds);
            RunTask(CraftingInc);
        }
        else
        {
            ShowPrice();
        }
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
