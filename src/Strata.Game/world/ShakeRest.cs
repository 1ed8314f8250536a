using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Where a shaken model rests, kept on the model while any shake of it runs.</summary>
public sealed class ShakeRest : Component
{
    public Vector3 Position;
    /// <summary>Shakes of this model still running.</summary>
    public int Running;
}
