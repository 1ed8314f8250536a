namespace Strata.Game;

/// <summary>The physics layers the scene uses.</summary>
public static class PhysicsLayers
{
    /// <summary>Blocks stand on the default layer.</summary>
    public const int Blocks = 0;
    /// <summary>The shaft's invisible walls: bodies collide with them, ray casts pass them by.</summary>
    public const int IgnoreRaycast = 2;
    public const int Miners = 8;
    public const int Items = 9;
}
