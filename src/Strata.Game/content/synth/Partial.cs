namespace Strata.Game.Content;

/// <summary>One sine component of a tone: its frequency as a multiple of the note's, its level, and how fast it dies away (per second).</summary>
internal readonly record struct Partial(double Ratio, float Amplitude, float Decay = 0f);
