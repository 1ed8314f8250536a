/*
 * Drives MinerTooltip with a simulated pointer: onto a miner, resting there, then away. Shown says
 * which miner is pointed at and changes within two steps, while the panel appears after
 * delaySeconds more, so the two are checked separately.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Workers;

public class MinerTooltipTests
{
    [Fact]
    public void PointingAtAMinerShowsWhatItWearsAndItsAttackSpeedAndRateUntilThePointerLeaves()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 10_000f)) with { Size = 3 });
        var miner = game.World.SpawnMiner()!;
        var pick = new Item { type = Craftable.ItemType.Pickaxe, Name = "铁镐", effects = [new() { type = ItemEffects.EffectType.Damage, boostAmount = 12f }, new() { type = ItemEffects.EffectType.Damage, boostAmount = 4.5f }] };
        miner.Equip(pick);
        game.Host.StepSeconds(1f); // landed and standing
        var tooltip = MinerTooltip.instance!;

        var aim = miner.Transform.Find("Aim Area")!;
        // The pointer works in screen coordinates, so the aim area's world position is projected
        // through the camera. This is done after the miner has landed, or the point would be out
        // of date.
        var onMiner = game.Game.Camera.WorldToScreenPoint(aim.Position);
        game.Host.Input.MovePointer(new Vector2(onMiner.X, onMiner.Y));
        game.Host.Step(2);
        Assert.Same(miner, tooltip.Shown);
        Assert.False(tooltip.panel!.GameObject.ActiveSelf); // passing over: nothing yet
        game.Host.StepSeconds(tooltip.delaySeconds);

        Assert.True(tooltip.panel!.GameObject.ActiveSelf);
        string text = tooltip.text!.Content;
        // The expected numbers come from the miner's own getters after Equip, so this checks that
        // the text agrees with them, not what the values are.
        Assert.Contains($"伤害 {DisplayNumber.Format(miner.GetAttackPower)} · 速度 {DisplayNumber.Format(miner.GetMoveSpeed)} · 挖掘频率 {DisplayNumber.Format(miner.GetAttackInterval)}", text);
        Assert.Contains("镐：铁镐  伤害 +17", text); // the two damage lines summed, 16.5 read whole
        Assert.Contains("帽子：（空）", text);

        game.Host.Input.MovePointer(new Vector2(5f, 5f));
        game.Host.Step(2);
        Assert.Null(tooltip.Shown);
        Assert.False(tooltip.panel.GameObject.ActiveSelf);
    }
}
