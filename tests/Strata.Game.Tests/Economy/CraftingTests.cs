/*
 * Runs the real scene without a display and checks how the crafting catalogue unlocks recipes,
 * shows its tooltip, hands a recipe to the bench and fits on screen. Most tests change a recipe or
 * the counters in the CraftingGame constructor, before the first frame, because that frame already
 * compares prices with what is held. They then move or click the pointer, step a frame so the
 * interface reacts, and read the scene's objects. The layout test loads the scene directly, since
 * it needs its own screen sizes.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Economy;

public class CraftingTests
{
    /// <summary>
    /// Indexes the recipe list and the button container alike, so the catalogue needs at least six
    /// recipes with buttons in the same order.
    /// </summary>
    private const int Slot = 5;

    /// <summary>
    /// Checks the two pictures and not isLocked, because the two can disagree: a recipe unlocked in
    /// the data still looks locked.
    /// </summary>
    private static void AssertLook(UI_CraftItem button, bool unlocked)
    {
        Assert.Equal(unlocked, button.open!.GameObject.ActiveSelf);
        Assert.Equal(!unlocked, button.close!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachButtonIsPairedWithTheRecipeOfItsPlaceAndShowsItsPicture()
    {
        var game = new CraftingGame();

        int recipes = game.Catalogue.Craftables.Count;
        Assert.Equal(recipes, game.Catalogue.CraftButtonContainer!.Transform.Children.Count);
        for (int i = 0; i < recipes; i++)
        {
            // Compares references, so a button holding an equal copy of the recipe would fail.
            Assert.Same(game.Recipe(i), game.Button(i).Data);
            Assert.Same(game.Recipe(i).sprite, game.Button(i).sprite!.Sprite);
            // Nothing is held here, so a catalogue recipe without a price would already be
            // unlocked and fail.
            AssertLook(game.Button(i), unlocked: false);
        }
        Assert.False(game.TooltipShown);
    }

    /// <summary>
    /// A price counts as covered only when all its lines are. Stone 1 of 2 keeps the recipe locked
    /// although Money suffices, 40 Money does not stand in for a missing Rare, and an empty price
    /// is covered by empty counters.
    /// </summary>
    [Theory]
    [InlineData("Money:3,Stone:2", "Money:3,Stone:2", true)]
    [InlineData("Money:3,Stone:2", "Money:3,Stone:1", false)]
    [InlineData("Money:3,Stone:2", "Money:9,Stone:9,Gem:1", true)]
    [InlineData("Gem:1,Rare:1", "Gem:1,Money:40", false)]
    [InlineData("", "", true)]
    public void ARecipeUnlocksInTheFirstFrameItsPriceIsCovered(string price, string held, bool unlocked)
    {
        var game = new CraftingGame(recipes => recipes[Slot].CraftRecipe = CraftingGame.Price(price), held: held);

        Assert.Equal(!unlocked, game.Recipe(Slot).isLocked);
        AssertLook(game.Button(Slot), unlocked);
    }

    [Fact]
    public void ARecipeUnlocksInTheFrameTheLastUnitArrivesAndStaysUnlockedWhenThePriceIsSpent()
    {
        // One Money short of the price, so the 30 frames that follow show that waiting alone
        // unlocks nothing.
        var game = new CraftingGame(recipes => recipes[Slot].CraftRecipe = CraftingGame.Price("Money:2,Stone:1"), held: "Money:1,Stone:1");
        game.Host.Step(30);
        Assert.True(game.Recipe(Slot).isLocked);

        game.Give("Money:1");
        game.Host.Step();
        Assert.False(game.Recipe(Slot).isLocked);
        game.Pick(Slot);
        game.PressCraft();
        // Gives frames after the payment in which a renewed price check, now against 0 Money,
        // could wrongly lock the recipe again.
        game.Host.StepSeconds(3.1f);

        Assert.Equal(0, game.World.Money);
        Assert.False(game.Recipe(Slot).isLocked);
        AssertLook(game.Button(Slot), unlocked: true);
    }

    [Fact]
    public void ARecipeUnlockedInTheEditorKeepsTheLockedLookYetShowsItsTooltipAndGoesToTheBench()
    {
        var game = new CraftingGame(recipes =>
        {
            recipes[Slot].isLocked = false;
            // A price that is not covered keeps the normal unlocking out of play, so the open
            // state can only come from the data.
            recipes[Slot].CraftRecipe = CraftingGame.Price("Rare:1000");
        });
        var recipe = game.Recipe(Slot);
        game.Host.Step();
        AssertLook(game.Button(Slot), unlocked: false);

        game.Host.Input.MovePointer(CraftingGame.Centre(game.Button(Slot)));
        game.Host.Step();
        Assert.True(game.TooltipShown);
        Assert.Equal(recipe.Name, game.Catalogue.tooltipTitle!.Content);
        Assert.Equal(UI_Crafting.TooltipText(recipe), game.Catalogue.tooltipText!.Content);
        Assert.Contains("价格：", game.Catalogue.tooltipText.Content);

        game.Pick(Slot);
        Assert.Same(recipe, game.Bench.Recipe);
        Assert.Same(recipe.sprite, game.Bench.spriteDisplay!.Sprite);
        // Each price line reads held/needed with a thousands separator and ends in a line break.
        Assert.Equal("珍品 0/1,000\n", game.Bench.resourceText!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARecipesTooltipSaysWhatItMakesAndCostsOrWhatUnlocksItAndOnlyAnUnlockedOneAnswersClicks(bool locked)
    {
        // Money:0 is covered by an empty counter and unlocks in the first frame, while Rare:5
        // stays out of reach.
        var game = new CraftingGame(recipes => recipes[Slot].CraftRecipe = CraftingGame.Price(locked ? "Rare:5" : "Money:0"));
        var button = CraftingGame.Centre(game.Button(Slot));

        game.Host.Input.MovePointer(button);
        game.Host.Step();
        Assert.True(game.TooltipShown);
        var recipe = game.Recipe(Slot);
        Assert.Equal(locked ? recipe.Name + "（未解锁）" : recipe.Name, game.Catalogue.tooltipTitle!.Content);
        string tooltip = game.Catalogue.tooltipText!.Content;
        if (locked)
        {
            Assert.Equal("第一次凑齐它的材料时解锁：\n珍品 5", tooltip);
        }
        else
        {
            Assert.StartsWith(recipe.Description + "\n做出：", tooltip);
            Assert.Contains("\n可能附加：", tooltip);
            Assert.EndsWith("\n价格：钱币 0", tooltip);
        }

        game.Pick(Slot);
        Assert.Equal(locked ? null : recipe, game.Bench.Recipe);

        game.Host.Input.MovePointer(new Vector2(640, 360));
        game.Host.Step();
        Assert.False(game.TooltipShown);
    }

    [Fact]
    public void TheTooltipOpensLeftOfTheCatalogueAndNeverTakesThePointer()
    {
        var game = new CraftingGame(recipes => recipes[0].CraftRecipe = []);
        game.Host.Input.MovePointer(CraftingGame.Centre(game.Button(0)));
        game.Host.Step();

        var tooltip = game.Catalogue.ToolTipRect!.ScreenRect;
        var catalogue = game.Catalogue.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(game.TooltipShown);
        Assert.True(tooltip.Max.X < catalogue.Min.X);
        // A graphic that accepted raycasts could take the pointer from the button and so disturb
        // the hover that opened the tooltip.
        Assert.All(game.Catalogue.ToolTipRect.GameObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    public void TheCraftingColumnFitsOnScreenAndLeavesTheShaftsTopLayerAndTheGaugeStripClear(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        var game = GameScene.Load(host);
        host.Step();
        var catalogue = host.Scene.FindObjectOfType<UI_Crafting>()!.GetComponent<RectTransform>()!;
        var bench = host.Scene.FindObjectOfType<UI_CraftOutput>()!.GetComponent<RectTransform>()!;
        // The margin is in canvas units, while ScreenRect is in pixels, so it is scaled before the
        // comparison.
        float strip = CraftingPanels.EdgeMargin * catalogue.Canvas!.ScaleFactor;

        foreach (var rect in new[] { catalogue.ScreenRect, bench.ScreenRect })
        {
            Assert.InRange(rect.Min.X, 0f, width);
            Assert.InRange(rect.Max.X, 0f, width - strip + 0.01f);
            Assert.InRange(rect.Min.Y, 0f, height);
            Assert.InRange(rect.Max.Y, 0f, height);
        }
        Assert.True(bench.ScreenRect.Max.Y <= catalogue.ScreenRect.Min.Y);
        // The top layer spans -0.5 to 14.5 on X and Z. All four corners are projected, because the
        // camera angle decides which one lands furthest right.
        foreach (var corner in new[] { new Vector3(-0.5f, 0.5f, 14.5f), new Vector3(14.5f, 0.5f, -0.5f), new Vector3(14.5f, 0.5f, 14.5f), new Vector3(-0.5f, 0.5f, -0.5f) })
        {
            var p = game.Camera.WorldToScreenPoint(corner);
            Assert.True(p.X < catalogue.ScreenRect.Min.X, $"the top layer's corner {corner} is under the crafting column at {width} x {height}");
        }
    }
}
