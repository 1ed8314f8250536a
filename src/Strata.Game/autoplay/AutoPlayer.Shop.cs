using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class AutoPlayer
{
    private int nextTrack;
    private int drops;

    /// <summary>Points at an affordable upgrade button (the cheapest, or the tracks in turn) and clicks it.</summary>
    private bool PlanPurchase()
    {
        var tracks = Scene.FindObjectsOfType<UpgradeMenu>().SelectMany(m => m.AllTracks).ToList();
        var affordable = tracks.Where(t => t.btn is { IsInteractable: true } && !t.IsAtMax).ToList();
        if (affordable.Count == 0) return false;
        UpgradeTracker chosen;
        if (pace.CheapestFirst)
        {
            chosen = affordable.MinBy(t => t.upgrades[t.CurrentLevel + 1].Cost)!;
        }
        else
        {
            chosen = Enumerable.Range(0, tracks.Count).Select(i => tracks[(nextTrack + i) % tracks.Count]).First(affordable.Contains);
            nextTrack = (tracks.IndexOf(chosen) + 1) % tracks.Count;
        }
        if (chosen.btn?.GetComponent<RectTransform>() is not { } rect) return false;
        PlanClick(rect.ScreenRect.Center, () => Purchases++);
        return true;
    }

    /// <summary>Moves the pointer to a spot (taking the pace's travel time), clicks, and comes back.</summary>
    private void PlanClick(Vector2 spot, Action? done = null)
    {
        var from = input?.Pointer ?? spot;
        int travel = (int)MathF.Round(pace.TravelSeconds * 60f);
        for (int i = 1; i <= travel; i++)
        {
            float t = (float)i / travel;
            script.Enqueue(d => d.MovePointer(Vector2.Lerp(from, spot, t)));
        }
        script.Enqueue(d => d.MovePointer(spot));
        script.Enqueue(d => d.ClickPrimary());
        script.Enqueue(_ => done?.Invoke());
        for (int i = 1; i <= travel; i++)
        {
            float t = (float)i / travel;
            script.Enqueue(d => d.MovePointer(Vector2.Lerp(spot, from, t)));
        }
    }

    /// <summary>One step of crafting: pick an affordable recipe, press craft, or carry the finished item away.</summary>
    private bool PlanCrafting(WorldRendering world)
    {
        if (Scene.FindObjectOfType<UI_CraftOutput>() is not { } bench || bench.IsCrafting || bench.IsDragging) return false;
        if (bench.CraftedItem is not null) return PlanDrag(bench, world);
        if (bench.CraftButton is { IsInteractable: true } craft) return PlanButton(craft);
        var affordable = Scene.FindObjectsOfType<UI_CraftItem>()
            .Where(b => b.Data is { isLocked: false } recipe && recipe.IsCoveredBy(world))
            .ToList();
        if (affordable.Count == 0) return false;
        // A person making gear for the crew makes the best piece they can pay for that someone
        // really needs: an empty slot, or one whose piece it at least doubles.
        var pick = pace.EquipsWhereItHelps
            ? affordable.LastOrDefault(b => world.Miners.Any(m => Helps(b.Data!, m)))
            : affordable[Random.Range(0, affordable.Count)];
        return pick?.GetComponent<Button>() is { } button && PlanButton(button);
    }

    private bool PlanButton(Button button)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        PlanClick(rect.ScreenRect.Center);
        return true;
    }

    /// <summary>Presses on the finished item, carries it over a miner or the top layer, and lets go.</summary>
    private bool PlanDrag(UI_CraftOutput bench, WorldRendering world)
    {
        if (bench.CraftedItemButton?.GetComponent<RectTransform>() is not { } itemRect || Scene.Rendering.MainCamera is not { } camera) return false;
        var item = bench.CraftedItem!;
        var standing = world.Miners.Where(m => m.currentState != Miner.State.FALLING).ToList();
        Miner? miner;
        if (pace.EquipsWhereItHelps)
        {
            miner = standing.OrderBy(m => m.Worn(item.type) is { } worn ? Power(worn) : -1f).FirstOrDefault();
            if (miner?.Worn(item.type) is { } worn && Power(worn) >= Power(item)) miner = null;
        }
        else
        {
            miner = drops++ % 2 == 0 ? standing.FirstOrDefault() : null;
        }
        bool ontoMiner = miner is not null;
        Func<Vector2> destination;
        if (miner is not null)
        {
            destination = () => Project(camera, miner.Transform.Position);
        }
        else
        {
            var top = TopLayerBlocks(world, camera);
            if (top.Count == 0) return false;
            var spot = top[Random.Range(0, top.Count)].Screen;
            destination = () => spot;
        }
        var start = itemRect.ScreenRect.Center;
        script.Enqueue(d => d.MovePointer(start));
        script.Enqueue(d => d.PressPrimary());
        for (int i = 1; i <= DragFrames; i++)
        {
            float t = (float)i / DragFrames;
            script.Enqueue(d => d.MovePointer(Vector2.Lerp(start, destination(), t)));
        }
        script.Enqueue(d => d.MovePointer(destination()));
        script.Enqueue(d => d.ReleasePrimary());
        script.Enqueue(_ =>
        {
            if (ontoMiner) DropsOnMiners++;
            else DropsInShaft++;
        });
        return true;
    }

    private static bool Helps(Craftable recipe, Miner miner) =>
        miner.Worn(recipe.type) is not { } worn || 2f * Power(worn) <= recipe.BaseStat.boostAmount;

    /// <summary>What an item adds in all, a rough measure for choosing who gets it.</summary>
    private static float Power(Item item) => item.effects.Sum(e => e.boostAmount);
}
