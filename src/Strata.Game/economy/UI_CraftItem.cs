using Strata.Engine;

namespace Strata.Game;

/// <summary>One button of the crafting catalogue, paired with a recipe: a locked look until the recipe unlocks, then its picture.</summary>
public sealed class UI_CraftItem : Component
{
    public Image? sprite;
    public RectTransform? open;
    public RectTransform? close;

    public Craftable? Data { get; set; }

    /// <summary>Takes the recipe's picture and shows the locked look.</summary>
    public void Init()
    {
        if (sprite is not null) sprite.Sprite = Data?.sprite;
        open?.GameObject.SetActive(false);
        close?.GameObject.SetActive(true);
    }

    public void Unlock()
    {
        open?.GameObject.SetActive(true);
        close?.GameObject.SetActive(false);
    }
}
