namespace Strata.Engine;

/// <summary>Where particles are born and which way they start, in the system's local space (y up).</summary>
public enum ParticleShape
{
    /// <summary>At the origin, in any direction.</summary>
    Point,
    /// <summary>Inside a sphere of the radius, moving outwards.</summary>
    Sphere,
    /// <summary>On a circle of the radius in the local xz plane, moving outwards from its centre (inwards with a negative speed).</summary>
    Ring,
    /// <summary>On a disc of the radius in the local xz plane, moving up within the cone's angle.</summary>
    Cone,
}

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Light adds up: glows, sparks, magic.</summary>
    Additive,
    /// <summary>Painted over: smoke, dust.</summary>
    Alpha,
}

/// <summary>Whether particles move with the system's object or stay where they were born.</summary>
public enum ParticleSpace
{
    Local,
    World,
}

/// <summary>A number of particles let out at once, at a time into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float TimeSeconds, int Count);
