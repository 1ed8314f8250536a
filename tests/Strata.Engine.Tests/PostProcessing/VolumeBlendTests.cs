/*
 * Checks how post-processing volumes combine into one set of settings for each effect type. A test
 * adds volumes with a weight and a priority to a StackFixture, steps the host once so that the
 * layer blends them, then reads the result through GetBlendedSettings. Volumes apply from low
 * priority to high, each pulling the value so far towards its own by its weight, so the expected
 * numbers depend on that order.
 */
namespace Strata.Engine.Tests;

public sealed class VolumeBlendTests
{
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.25f, 1.3125f)]
    // Past the bottom the top's weight goes above 1 and the bottom's below 0: clamped, the top look alone.
    [InlineData(-0.25f, 2f)]
    public void ATopAndABottomVolumeBlendByTheirWeightsInPriorityOrder(float progress, float saturation)
    {
        // Saturation starts at 1. With progress 0.25 the bottom volume moves it to 1 + 0.75 * (2 -
        // 1) = 1.75, then the top takes it a quarter of the way to 0, which leaves 1.3125.
        var stack = new StackFixture();
        stack.Volume(1f - progress, priority: 0f, StackFixture.Look(saturation: 2f));
        stack.Volume(progress, priority: 1f, StackFixture.Look(saturation: 0f));

        stack.Host.Step();

        Assert.Equal(saturation, stack.Layer.GetBlendedSettings<ColorLook>()!.saturation.value, 4);
    }

    [Fact]
    public void TheHigherPriorityIsAppliedLastWhateverTheOrderOfTheVolumes()
    {
        // Added in the reverse of their priorities: priority 1 sets 2, then priority 5 goes
        // halfway to 0 and gives 1. Applied in the order added, the result would be 2.
        var stack = new StackFixture();
        stack.Volume(0.5f, priority: 5f, StackFixture.Look(saturation: 0f));
        stack.Volume(1f, priority: 1f, StackFixture.Look(saturation: 2f));

        stack.Host.Step();

        Assert.Equal(1f, stack.Layer.GetBlendedSettings<ColorLook>()!.saturation.value, 4);
    }

    [Fact]
    public void OnlyOverriddenSettingsAndEnabledVolumesCount()
    {
        var stack = new StackFixture();
        stack.Volume(1f, priority: 0f, StackFixture.Look(saturation: 2f, contrast: 1.5f));
        stack.Volume(1f, priority: 1f, StackFixture.Look(saturation: 0.5f));
        var off = stack.Volume(1f, priority: 2f, StackFixture.Look(saturation: 9f, contrast: 9f));
        // At full weight and the highest priority, this volume would turn both values into 9 if it
        // still counted.
        off.Enabled = false;

        stack.Host.Step();

        var look = stack.Layer.GetBlendedSettings<ColorLook>()!;
        Assert.Equal((0.5f, 1.5f), (look.saturation.value, look.contrast.value));
        Assert.Equal(1f, look.colorFilter.value.R);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(1f, true)]
    public void ASettingThatDoesNotInterpolateTakesTheTargetAsSoonAsTheWeightIsAboveZero(float weight, bool expected)
    {
        var stack = new StackFixture();
        var after = StackFixture.On<After>();
        // The lower volume leaves true and this one asks for false. There is nothing between the
        // two, so weight 0 keeps true and 0.01 already gives false.
        after.wantsNormals.Override(false);
        stack.Volume(1f, priority: 0f, StackFixture.On<After>());
        stack.Volume(weight, priority: 1f, after);

        stack.Host.Step();

        Assert.Equal(!expected, stack.Layer.GetBlendedSettings<After>()!.wantsNormals.value);
    }

    [Fact]
    public void AProfileAddsAnEffectWithEverySettingOverridden()
    {
        var profile = new PostProcessProfile();
        var look = profile.AddSettings<ColorLook>();

        Assert.True(look.enabled.value);
        Assert.All(look.Parameters, p => Assert.True(p.overrideState));
        // Each parameter is named by the field holding that same object, so this pins the order of
        // Parameters too.
        Assert.Equal(["enabled", "postExposure", "colorFilter", "saturation", "contrast"],
            look.Parameters.Select(p => typeof(ColorLook).GetFields().Single(f => f.GetValue(look) == p).Name));
        Assert.Throws<InvalidOperationException>(() => profile.AddSettings<ColorLook>());
        Assert.True(profile.TryGetSettings<ColorLook>(out var found) && found == look);
    }
}
