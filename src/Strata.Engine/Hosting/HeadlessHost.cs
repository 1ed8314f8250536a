namespace Strata.Engine;

/// <summary>
/// A frame loop with no window: a virtual screen, a fixed time step, scripted input and devices
/// that record what was drawn and played. Tests and headless runs use it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultStepSeconds = 1f / 60f;

    public HeadlessHost(int width = 1280, int height = 720, int? seed = 1, float stepSeconds = DefaultStepSeconds, string? assetsRoot = null)
        : this(new ScriptedInput(), new RecordingGraphicsDevice(), new RecordingAudioDevice(), width, height, seed, stepSeconds, assetsRoot)
    {
    }

    private HeadlessHost(ScriptedInput input, RecordingGraphicsDevice graphics, RecordingAudioDevice audio,
        int width, int height, int? seed, float stepSeconds, string? assetsRoot)
        : base(input, graphics, audio, new Screen(width, height), seed, assetsRoot)
    {
        Input = input;
        Graphics = graphics;
        Audio = audio;
        FixedStepSeconds = stepSeconds;
    }

    public ScriptedInput Input { get; }
    public RecordingGraphicsDevice Graphics { get; }
    public RecordingAudioDevice Audio { get; }
    public float FixedStepSeconds { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(FixedStepSeconds);
    }

    /// <summary>Steps frames until <paramref name="gameSeconds"/> of game time have passed (at time scale 1).</summary>
    public void StepSeconds(float gameSeconds) => Step((int)MathF.Ceiling(gameSeconds / FixedStepSeconds - 1e-4f));

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
