using Strata.Engine;

namespace Strata.Game;

/// <summary>The title screen's "press any key" line: shown, gently pulsing, only while a key starts the game.</summary>
public sealed class TitlePrompt : Component
{
    /// <summary>Seconds of one pulse.</summary>
    private const float PulseSeconds = 1.6f;

    public StartMenu? menu;
    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text is null || menu is null) return;
        text.Enabled = menu.AcceptsInput;
        float wave = 0.5f + 0.5f * MathF.Cos((float)(Time.TimeSeconds * 2.0 * Math.PI / PulseSeconds));
        text.Color = text.Color.WithAlpha(0.55f + 0.45f * wave);
    }
}
