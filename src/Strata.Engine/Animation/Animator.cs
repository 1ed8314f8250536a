namespace Strata.Engine;

/// <summary>
/// A small animation controller: named triggers switch between flip-book clips drawn by a sprite
/// renderer. It starts in its default clip; a trigger without a clip is ignored. Clips play in game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, SpriteClip> clips = new(StringComparer.Ordinal);
    private float clipSeconds;

    public SpriteRenderer? Target { get; set; }
    public string DefaultClip { get; set; } = "IDLE";
    public SpriteClip? Current { get; private set; }

    /// <summary>The triggers set so far, oldest first (kept short; tests and tools read it).</summary>
    public IReadOnlyList<string> TriggerHistory => history;
    private readonly List<string> history = [];

    public void AddClip(string trigger, SpriteClip clip) => clips[trigger] = clip;

    public void SetTrigger(string name)
    {
        history.Add(name);
        if (history.Count > 64) history.RemoveAt(0);
        if (!clips.TryGetValue(name, out var clip)) return;
        Current = clip;
        clipSeconds = 0f;
        Apply();
    }

    protected internal override void Start()
    {
        if (Current is null && clips.TryGetValue(DefaultClip, out var clip)) Current = clip;
        Apply();
    }

    protected internal override void Update()
    {
        clipSeconds += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Target is not null && Current is { Frames.Count: > 0 } clip) Target.Sprite = clip.FrameAt(clipSeconds);
    }
}
