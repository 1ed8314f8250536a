using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Spins its object about its own up axis.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees a second of game time.</summary>
    public float rotSpeed = 100f;

    protected override void Update()
    {
        float radians = rotSpeed * Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
    }
}
