using Strata.Engine;

namespace Strata.Game;

/// <summary>A notice that fades in, stays a moment, fades out and switches its object off; shown again, it starts over.</summary>
public sealed class TimedNotice : Component
{
    public CanvasGroup? group;
    public float fadeSeconds = 0.6f;
    public float showSeconds = 4f;
    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (group is not null) group.Alpha = 0f;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= showSeconds)
        {
            GameObject.SetActive(false);
            return;
        }
        float fadeIn = elapsed / fadeSeconds;
        float fadeOut = (showSeconds - elapsed) / fadeSeconds;
        if (group is not null) group.Alpha = Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
    }
}
