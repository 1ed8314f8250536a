/*
 * Checks the pool of temporary render targets: GetTemporary takes one, ReleaseTemporary gives it
 * back for reuse, and the end of a frame reclaims those still taken. Most tests call the graphics
 * object directly; the one about frames needs a stepping host and a component that holds on to a
 * target.
 */
namespace Strata.Engine.Tests;

public sealed class TemporaryTargetTests
{
    [Fact]
    public void AReleasedTargetIsTakenAgainForTheSameSizeAndKind()
    {
        var graphics = new HeadlessHost().Scene.Graphics;
        var first = graphics.GetTemporary(64, 32);
        graphics.ReleaseTemporary(first);

        // The first target is free again by now, so the same object comes back. Another depth or a
        // width of 65 does not match it and gets a new target.
        var again = graphics.GetTemporary(64, 32);
        var deeper = graphics.GetTemporary(64, 32, depth: 24);
        var wider = graphics.GetTemporary(65, 32);

        Assert.Same(first, again);
        Assert.NotSame(first, deeper);
        Assert.NotSame(first, wider);
        Assert.True(again.IsTemporary);
        // Three and not four, because first and again are the same target.
        Assert.Equal(3, graphics.TemporariesInUse);
    }

    [Fact]
    public void GivingBackATargetThatIsNotTakenFails()
    {
        var graphics = new HeadlessHost().Scene.Graphics;
        var target = graphics.GetTemporary(8, 8);
        graphics.ReleaseTemporary(target);

        // The first release already gave it back. A target that did not come from GetTemporary is
        // refused in the same way.
        Assert.Throws<InvalidOperationException>(() => graphics.ReleaseTemporary(target));
        Assert.Throws<InvalidOperationException>(() => graphics.ReleaseTemporary(new RenderTexture(8, 8)));
    }

    [Fact]
    public void ATargetKeptPastTheFrameGoesBackWithAWarningAndUnusedOnesAreFreed()
    {
        var host = new HeadlessHost();
        RenderTexture? kept = null;
        // The ??= takes a target in the first update only and never releases it, so later frames
        // leave it unused.
        host.Scene.CreateObject("leaky").AddComponent(new Hooks { Updating = () => kept ??= host.Scene.Graphics.GetTemporary(16, 16) });

        host.Step();

        Assert.Equal(0, host.Scene.Graphics.TemporariesInUse);
        Assert.True(host.Log.Contains(LogLevel.Warning, "not released within the frame"));
        // Four more frames without use are enough for the pool to free the target on the device.
        host.Step(4);
        Assert.Contains(kept, host.Graphics.Released);
    }

    [Fact]
    public void ATargetCannotBeDrawnIntoItself()
    {
        var graphics = new HeadlessHost().Scene.Graphics;
        var target = graphics.GetTemporary(8, 8);
        Assert.Throws<InvalidOperationException>(() => graphics.Blit(target, target));
    }
}
