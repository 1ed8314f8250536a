using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>A damage number: pops up, drifts to one side, falls under gravity, fades, and removes itself.</summary>
public sealed class UIAnimateText : Component
{
    public float bopForce = 50f;
    public float gravity = -100f;
    public float randomHorizontalSpeed = 20f;
    public float duration = 2f;
    private Text? uiText;
    private RectTransform? rectTransform;
    private Vector2 velocity;

    protected override void Awake()
    {
        uiText = GetComponent<Text>();
        rectTransform = GetComponent<RectTransform>();
    }

    protected override void Start()
    {
        float v = Random.Value;
        velocity = new Vector2(randomHorizontalSpeed * (v > 0.5f ? 1f : -1f), bopForce);
        RunTask(AnimateText);
    }

    private async Task AnimateText()
    {
        var text = uiText ?? throw new InvalidOperationException("A damage number needs a text label.");
        var rect = rectTransform ?? throw new InvalidOperationException("A damage number needs a rectangle.");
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
        Scene.Destroy(GameObject);
    }
}
