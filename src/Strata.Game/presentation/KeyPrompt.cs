using Strata.Engine;

namespace Strata.Game;

/// <summary>A "press a key" line: shown, gently pulsing, only while its screen takes a key.</summary>
public sealed class KeyPrompt : Component
{
    /// <summary>Seconds of one pulse.</summary>
    private const float PulseSeconds = 1.6f;

    /// <summary>Whether the screen takes a key now.</summary>
    public Func<bool>? isShown;
    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text is null || isShown is null) return;
        text.Enabled = isShown();
        float wave = 0.5f + 0.5f * MathF.Cos((float)(Time.TimeSeconds * 2.0 * Math.PI / PulseSeconds));
        text.Color = text.Color.WithAlpha(0.55f + 0.45f * wave);
    }
}
