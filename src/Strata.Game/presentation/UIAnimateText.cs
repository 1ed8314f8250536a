using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A damage number: pops up, drifts to one side, falls under gravity, fades, and goes. Each time it
/// is shown (built, or taken again from its pool) it lives a fresh life from the next frame on,
/// starting from the colour and place it was given; at the end it goes back to its pool, if it has one.
/// </summary>
public sealed class UIAnimateText : Component
{
    public float bopForce = 50f;
    public float gravity = -100f;
    public float randomHorizontalSpeed = 20f;
    public float duration = 2f;
    private Text? uiText;
    private RectTransform? rectTransform;
    private Vector2 velocity;
    private bool living;

    /// <summary>Where the number goes at the end of its life; without one it is destroyed.</summary>
    public ObjectPool? pool;

    protected override void Awake()
    {
        uiText = GetComponent<Text>();
        rectTransform = GetComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        if (living) return; // switched off and on mid-life: the life it has goes on
        living = true;
        RunTask(AnimateText());
    }

    private async FrameTask AnimateText()
    {
        await NextFrameStart(); // whoever showed the number sets it up first
        var text = uiText ?? throw new InvalidOperationException("A damage number needs a text label.");
        var rect = rectTransform ?? throw new InvalidOperationException("A damage number needs a rectangle.");
        float v = Random.Value;
        velocity = new Vector2(randomHorizontalSpeed * (v > 0.5f ? 1f : -1f), bopForce);
        float elapsed = 0f;
        var startColor = text.Color;
        while (elapsed < duration)
        {
            float dt = Time.DeltaTime;
            rect.AnchoredPosition += velocity * dt;
            velocity.Y += gravity * dt;
            float f = Math.Clamp(elapsed / duration, 0f, 1f);
            text.Color = startColor.WithAlpha(startColor.A * (1f - f));
            elapsed += dt;
            await NextUpdate();
        }
        living = false;
        if (pool is not null) pool.Return(GameObject);
        else Scene.Destroy(GameObject);
    }
}
