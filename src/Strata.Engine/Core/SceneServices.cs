namespace Strata.Engine;

/// <summary>What a host hands to the scene it runs: one clock, one random source, one log, and its devices.</summary>
public sealed record SceneServices(
    GameTime Time,
    GameRandom Random,
    GameLog Log,
    ResourceStore Resources,
    Screen Screen,
    IGraphicsDevice Graphics,
    IAudioDevice Audio);
