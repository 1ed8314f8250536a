namespace Strata.Engine;

/// <summary>
/// A small animation controller: named triggers switch between clips (flip-books drawn by a
/// sprite renderer, or keyed curves driving values). It starts in its default clip; a trigger
/// without a clip is ignored. Clips play in game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, IAnimationClip> clips = new(StringComparer.Ordinal);
    private float clipSeconds;

    /// <summary>The renderer that flip-book clips draw on.</summary>
    public SpriteRenderer? Target { get; set; }
    public string DefaultClip { get; set; } = "IDLE";
    public IAnimationClip? Current { get; private set; }

    /// <summary>The triggers set so far, oldest first (kept short; tests and tools read it).</summary>
    public IReadOnlyList<string> TriggerHistory => history;
    private readonly List<string> history = [];

    public void AddClip(string trigger, IAnimationClip clip) => clips[trigger] = clip;

    public void SetTrigger(string name)
    {
        history.Add(name);
        if (history.Count > 64) history.RemoveAt(0);
        if (!clips.TryGetValue(name, out var clip)) return;
        Current = clip;
        clipSeconds = 0f;
        Current.Apply(this, clipSeconds);
    }

    protected internal override void Start()
    {
        if (Current is null && clips.TryGetValue(DefaultClip, out var clip)) Current = clip;
        Current?.Apply(this, clipSeconds);
    }

    protected internal override void Update()
    {
        clipSeconds += Time.DeltaTime;
        Current?.Apply(this, clipSeconds);
    }
}
