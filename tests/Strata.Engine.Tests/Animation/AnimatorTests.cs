/*
 * Checks that Animator plays sprite clips and curve clips in game time. Triggers pick a clip by
 * key and apply its first pose at once, while host steps move the clip onward. The tests read
 * results from the driven SpriteRenderer, CanvasGroup or captured variable, so they cover the
 * animator together with its targets.
 */
namespace Strata.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The texture's name comes back as the sprite's name, which lets the tests tell frames apart.
    /// </summary>
    private static Sprite Frame(string name) => Sprite.Whole(new Texture2D(name, 1, 1));

    private static (HeadlessHost host, Animator animator, SpriteRenderer renderer) Build()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("Figure");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Target = renderer;
        // Added first, and so the clip that plays before any trigger.
        animator.AddClip("IDLE", new SpriteClip("Idle", [Frame("idle0"), Frame("idle1")], FramesPerSecond: 2f));
        animator.AddClip("WALK", new SpriteClip("Walk", [Frame("walk0"), Frame("walk1"), Frame("walk2")], FramesPerSecond: 10f));
        return (host, animator, renderer);
    }

    [Fact]
    public void StartsInTheDefaultClipAndTriggersSwitchClips()
    {
        var (host, animator, renderer) = Build();
        host.Step();
        Assert.Equal("idle0", renderer.Sprite!.Name);

        // No step follows: the switch must show the new clip's first frame immediately.
        animator.SetTrigger("WALK");
        Assert.Equal("walk0", renderer.Sprite!.Name);

        animator.SetTrigger("CLIMB"); // no clip: ignored
        Assert.Equal("Walk", animator.Current!.Name);
        // Unknown triggers are still recorded in the history, though they change no clip.
        Assert.Equal(["WALK", "CLIMB"], animator.TriggerHistory);
    }

    [Theory]
    [InlineData(5, "walk0")]   // 5/60 s at 10 frames a second
    [InlineData(7, "walk1")]
    [InlineData(13, "walk2")]
    [InlineData(19, "walk0")]  // loops
    public void FramesAdvanceWithGameTime(int frames, string expected)
    {
        // At 10 frames a second a sprite lasts 6 steps: 7 steps give index 1, 13 give 2, and 19
        // give 3, which wraps to 0.
        var (host, animator, renderer) = Build();
        host.Step();
        animator.SetTrigger("WALK");
        host.Step(frames);
        Assert.Equal(expected, renderer.Sprite!.Name);
    }

    [Fact]
    public void APausedGameHoldsTheFrame()
    {
        var (host, animator, renderer) = Build();
        host.Step();
        animator.SetTrigger("WALK");
        host.Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal("walk0", renderer.Sprite!.Name);
    }
}

public class CurveClipTests
{
    [Fact]
    public void ACurveClipDrivesItsValuesInGameTimeAndHoldsItsLastPose()
    {
        // Each step is 0.0625 s, which a float holds exactly, so 8 steps add up to 0.5 s without
        // drift.
        var host = new HeadlessHost(stepSeconds: 0.25f / 4f);
        var go = host.Scene.CreateObject("Fader");
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        bool blocks = false;
        animator.AddClip("IN", new CurveClip("In",
            new CurveTrack(AnimationCurve.Linear(0f, 0f, 1f, 1f), a => group.Alpha = a),
            new CurveTrack(AnimationCurve.Constant(1f), b => blocks = b > 0.5f)));
        host.Step();

        animator.SetTrigger("IN");
        Assert.Equal(0f, group.Alpha);
        Assert.True(blocks);
        host.Step(8); // half a second
        Assert.Equal(0.5f, group.Alpha, 4);
        host.Time.TimeScale = 0f;
        host.Step(8);
        Assert.Equal(0.5f, group.Alpha, 4);
        host.Time.TimeScale = 1f;
        // 40 steps add 2.5 s, far beyond the curve's end at 1 s, so the value must hold instead of
        // looping.
        host.Step(40);
        Assert.Equal(1f, group.Alpha);
    }
}
