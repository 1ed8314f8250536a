namespace Strata.Game.Content;

/// <summary>A note's loudness over time in seconds: a smooth rise, a level hold, a smooth fall to silence.</summary>
internal readonly record struct NoteShape(float Attack, float Hold, float Release);
