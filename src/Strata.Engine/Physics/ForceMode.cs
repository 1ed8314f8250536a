namespace Strata.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force over the next physics step, divided by the mass.</summary>
    Force,
    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An immediate change of momentum, divided by the mass.</summary>
    Impulse,
    /// <summary>An immediate change of velocity, whatever the mass.</summary>
    VelocityChange,
}
