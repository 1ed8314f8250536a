namespace Strata.Engine;

/// <summary>One animated value: a curve over the clip's time and what it drives.</summary>
public sealed record CurveTrack(AnimationCurve Curve, Action<float> Set);

/// <summary>
/// A clip of keyed curves, each driving one value (an alpha, a position, a scale). Past its last
/// key every curve holds its last value, so a clip ends in a pose that stays.
/// </summary>
public sealed class CurveClip(string name, params CurveTrack[] tracks) : IAnimationClip
{
    public string Name { get; } = name;

    public IReadOnlyList<CurveTrack> Tracks => tracks;

    // Walked as the array, every frame the clip plays: a walk through the list interface would box its enumerator.
    public void Apply(Animator animator, float seconds)
    {
        foreach (var track in tracks) track.Set(track.Curve.Evaluate(seconds));
    }
}
