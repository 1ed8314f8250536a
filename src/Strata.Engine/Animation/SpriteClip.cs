namespace Strata.Engine;

/// <summary>A short flip-book: frames shown one after another at a fixed rate, looping or holding the last.</summary>
public sealed record SpriteClip(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond = 8f, bool Loop = true) : IAnimationClip
{
    /// <summary>The frame at <paramref name="seconds"/> into the clip.</summary>
    public Sprite FrameAt(float seconds)
    {
        if (Frames.Count == 0) throw new InvalidOperationException($"The clip '{Name}' has no frames.");
        int index = (int)MathF.Floor(Math.Max(0f, seconds) * FramesPerSecond);
        return Frames[Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1)];
    }

    /// <summary>Shows the frame on the animator's sprite renderer.</summary>
    public void Apply(Animator animator, float seconds)
    {
        if (animator.Target is { } target && Frames.Count > 0) target.Sprite = FrameAt(seconds);
    }
}
