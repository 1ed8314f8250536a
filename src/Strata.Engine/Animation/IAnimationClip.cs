namespace Strata.Engine;

/// <summary>Something an <see cref="Animator"/> plays: it puts its objects in their pose at a time into the clip.</summary>
public interface IAnimationClip
{
    string Name { get; }

    /// <summary>Shows the clip at <paramref name="seconds"/> of game time since it was triggered.</summary>
    void Apply(Animator animator, float seconds);
}
